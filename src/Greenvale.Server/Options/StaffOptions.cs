namespace Greenvale.Server.Options;

/// <summary>The dashboard's settings, read from "Greenvale:Staff".</summary>
internal sealed class StaffOptions
{
    public const string Section = "Greenvale:Staff";

    /// <summary>How long a sign-in lasts without use.</summary>
    public int SessionMinutes { get; set; } = 240;

    /// <summary>
    /// Where the keys that seal sign-in cookies and form tokens are kept. Several server instances behind a load
    /// balancer must share one folder, or a sign-in made on one instance is refused by the next; empty keeps the
    /// framework's own place on this machine.
    /// </summary>
    public string KeysFolder { get; set; } = "";

    /// <summary>How often the overview and the projector ask for fresh figures.</summary>
    public int LiveRefreshSeconds { get; set; } = 5;
}
