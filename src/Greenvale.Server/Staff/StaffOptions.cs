namespace Greenvale.Server.Staff;

/// <summary>The dashboard's settings, read from "Greenvale:Staff".</summary>
public sealed class StaffOptions
{
    public const string Section = "Greenvale:Staff";

    /// <summary>How long a sign-in lasts without use.</summary>
    public int SessionMinutes { get; set; } = 240;

    /// <summary>How often the overview and the projector ask for fresh figures.</summary>
    public int LiveRefreshSeconds { get; set; } = 5;
}
