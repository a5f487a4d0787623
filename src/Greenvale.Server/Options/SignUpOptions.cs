namespace Greenvale.Server.Options;

public sealed class SignUpOptions
{
    /// <summary>"roster": only imported addresses may sign up; "open": every school address may.</summary>
    public string Mode { get; set; } = "roster";

    /// <summary>In open sign-up, local parts starting with one of these belong to students; the rest to staff.</summary>
    public string[] StudentPrefixes { get; set; } = ["kv20", "kv19"];

    public bool IsOpen => string.Equals(Mode, "open", StringComparison.OrdinalIgnoreCase);
}
