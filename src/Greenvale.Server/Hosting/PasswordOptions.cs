namespace Greenvale.Server.Hosting;

public sealed class PasswordOptions
{
    /// <summary>PBKDF2-SHA512 rounds for new hashes; each stored hash keeps its own count.</summary>
    public int Iterations { get; set; } = 210_000;
}
