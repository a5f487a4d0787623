namespace Greenvale.Server.Options;

/// <summary>
/// Limits on requests. The per-address and per-player limits are counted by each server instance on its own, so
/// behind a load balancer with n instances they allow up to n times as much; the per-account log-in limit is
/// counted in the database and holds across all instances.
/// </summary>
public sealed class RateLimitOptions
{
    /// <summary>
    /// Sign-ups and log-ins one client address may make per window. A whole class signing up behind the school's
    /// one address must fit.
    /// </summary>
    public int AccountRequestsPerWindow { get; set; } = 200;

    public int WindowSeconds { get; set; } = 60;

    /// <summary>Wrong passwords for one account within <see cref="FailedLoginWindowMinutes"/> before it is locked.</summary>
    public int FailedLoginsPerAccount { get; set; } = 10;

    public int FailedLoginWindowMinutes { get; set; } = 15;

    /// <summary>How long a locked account answers every log-in with "too many attempts".</summary>
    public int AccountLockMinutes { get; set; } = 15;

    /// <summary>Verifications one unique key may ask for per window.</summary>
    public int VerificationsPerPlayerPerWindow { get; set; } = 30;

    /// <summary>QR key registrations one client address may make per window.</summary>
    public int RegistrationsPerAddressPerWindow { get; set; } = 300;
}
