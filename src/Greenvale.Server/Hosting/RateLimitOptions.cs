namespace Greenvale.Server.Hosting;

public sealed class RateLimitOptions
{
    /// <summary>Sign-ups and log-ins one client address may make per window.</summary>
    public int AccountRequestsPerWindow { get; set; } = 20;

    public int WindowSeconds { get; set; } = 60;
}
