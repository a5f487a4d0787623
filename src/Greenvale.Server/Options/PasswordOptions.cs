using Greenvale.Protocol.Accounts;

namespace Greenvale.Server.Options;

public sealed class PasswordOptions
{
    /// <summary>PBKDF2-SHA512 rounds for new hashes; each stored hash keeps its own count.</summary>
    public int Iterations { get; set; } = 210_000;

    /// <summary>The shortest password a sign-up or a reset accepts; the game checks the same length before sending.</summary>
    public int MinimumLength { get; set; } = PasswordRule.MinimumLength;
}
