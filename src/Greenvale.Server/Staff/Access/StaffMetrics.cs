using System.Diagnostics.Metrics;

namespace Greenvale.Server.Staff.Access;

/// <summary>Staff sign-ins by their outcome, so a dashboard shows a run of wrong passwords against the staff pages.</summary>
internal static class StaffMetrics
{
    public const string MeterName = "Greenvale.Staff";

    private static readonly Meter Meter = new(MeterName);

    private static readonly Counter<long> SignIns = Meter.CreateCounter<long>(
        "greenvale.staff.sign_ins", "{sign-in}", "Staff sign-in attempts, by outcome.");

    public static void Count(SignInOutcome outcome) => SignIns.Add(1, new KeyValuePair<string, object?>("outcome", outcome switch
    {
        SignInOutcome.SignedIn => "success",
        SignInOutcome.WrongLogin => "wrong_login",
        SignInOutcome.NotStaff => "not_staff",
        _ => "limited",
    }));
}
