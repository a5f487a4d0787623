namespace Greenvale.Server.Options;

/// <summary>The dashboard's settings, read from "Greenvale:Staff".</summary>
internal sealed class StaffOptions
{
    public const string Section = "Greenvale:Staff";

    /// <summary>How long a sign-in lasts without use.</summary>
    public int SessionMinutes { get; set; } = 240;

    /// <summary>
    /// Where the keys that seal sign-in cookies and form tokens are kept. Several server instances behind a load
    /// balancer must share one folder, or a sign-in made on one instance is refused by the next; empty keeps them in
    /// the service's state folder when systemd names one, else in the framework's own place on this machine.
    /// </summary>
    public string KeysFolder { get; set; } = "";

    /// <summary>
    /// The folder the keys are kept in: <see cref="KeysFolder"/>, or "staff-keys" in the first state folder systemd
    /// gave the service (<paramref name="stateDirectory"/>, its STATE_DIRECTORY); null leaves them to the framework.
    /// </summary>
    public string? KeysFolderOrDefault(string? stateDirectory) =>
        KeysFolder.Length > 0 ? KeysFolder
        : stateDirectory?.Split(':', StringSplitOptions.RemoveEmptyEntries) is [var first, ..] ? Path.Combine(first, "staff-keys")
        : null;

    /// <summary>How often the overview and the projector ask for fresh figures.</summary>
    public int LiveRefreshSeconds { get; set; } = 5;
}
