namespace Greenvale.Server.Options;

/// <summary>
/// Limits on requests. The per-address and per-player limits are counted by each server instance on its own, so
/// behind a load balancer with n instances they allow up to n times as much; the wrong-password limits are counted
/// in the database and hold across all instances.
/// </summary>
public sealed class RateLimitOptions
{
    /// <summary>
    /// Sign-ups and log-ins (each costs a password hash) one client address may make per window. A whole school
    /// behind its one address shares it, so it is sized for every class signing up at once.
    /// </summary>
    public int AccountRequestsPerWindow { get; set; } = 600;

    /// <summary>
    /// Sign-ups and log-ins for one e-mail from one client address per window, so that one pupil trying one account
    /// over and over uses little of the school's budget.
    /// </summary>
    public int AccountRequestsPerAddressAndEmailPerWindow { get; set; } = 20;

    public int WindowSeconds { get; set; } = 60;

    /// <summary>
    /// Wrong passwords for one account from one client address within <see cref="FailedLoginWindowMinutes"/> before
    /// that account is locked for that address (and only for it).
    /// </summary>
    public int FailedLoginsPerAccount { get; set; } = 10;

    public int FailedLoginWindowMinutes { get; set; } = 15;

    /// <summary>How long an account locked for one address answers that address "too many attempts".</summary>
    public int AccountLockMinutes { get; set; } = 15;

    /// <summary>
    /// Wrong passwords for one account from all addresses together within <see cref="AccountFailureWindowHours"/>
    /// before each further check waits: one second, then twice as long after each failure, up to
    /// <see cref="AccountDelayMaxSeconds"/>. A device that signed in to the account before does not wait.
    /// </summary>
    public int FreeFailuresPerAccount { get; set; } = 30;

    /// <summary>At most 24: older counters are purged.</summary>
    public int AccountFailureWindowHours { get; set; } = 24;

    public int AccountDelayMaxSeconds { get; set; } = 60;

    /// <summary>
    /// Password hashes computed at once; 0 for a quarter of the processor cores (at least one), so the rest keep serving
    /// players. One hash takes a core for about 70 ms, so three at once still check 40 log-ins a second.
    /// </summary>
    public int PasswordChecksAtOnce { get; set; }

    /// <summary>Verifications one unique key may ask for per window.</summary>
    public int VerificationsPerPlayerPerWindow { get; set; } = 30;

    /// <summary>QR key registrations (no password hash) one client address may make per window: a school's worth.</summary>
    public int RegistrationsPerAddressPerWindow { get; set; } = 3000;
}
