namespace Greenvale.Server.Staff;

/// <summary>The dashboard's settings, read from "Greenvale:Staff".</summary>
public sealed class StaffOptions
{
    public const string Section = "Greenvale:Staff";

    /// <summary>How long a sign-in lasts without use.</summary>
    public int SessionMinutes { get; set; } = 240;

    /// <summary>Failed sign-ins one account may have before it must wait.</summary>
    public int FailedSignInsPerAccount { get; set; } = 5;

    /// <summary>Failed sign-ins one address may have before it must wait.</summary>
    public int FailedSignInsPerAddress { get; set; } = 20;

    public int SignInLockMinutes { get; set; } = 15;

    /// <summary>The school's time zone (IANA or Windows name): "today" on the overview starts at its midnight.</summary>
    public string TimeZone { get; set; } = "UTC";

    /// <summary>How often the overview and the projector ask for fresh figures.</summary>
    public int LiveRefreshSeconds { get; set; } = 5;
}
