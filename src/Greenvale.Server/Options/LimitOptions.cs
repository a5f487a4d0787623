namespace Greenvale.Server.Options;

public sealed class LimitOptions
{
    /// <summary>How old a password token may be when it arrives.</summary>
    public int PasswordTokenMaxAgeSeconds { get; set; } = 300;

    /// <summary>How far the phone's clock may be off from the server's.</summary>
    public int ClockSkewSeconds { get; set; } = 120;

    /// <summary>
    /// The most bricks one player can hold. Tasks give at most a day's worth each day, so this only keeps a
    /// staff award from running a total past what the database stores.
    /// </summary>
    public int MaxBricksPerPlayer { get; set; } = 1_000_000;

    /// <summary>How long a registered QR key can be credited; unused keys are deleted after that.</summary>
    public int QrKeyLifetimeMinutes { get; set; } = 1440;

    /// <summary>A unique key (a log-in on one phone) that is not used for this long stops working.</summary>
    public int SessionIdleDays { get; set; } = 60;

    /// <summary>How often expired keys and old log-in counters are deleted.</summary>
    public int PurgeMinutes { get; set; } = 60;

    /// <summary>Longer request paths are refused before any work is done.</summary>
    public int MaxPathLength { get; set; } = 1024;

    public TimeSpan SessionIdleLimit => TimeSpan.FromDays(Math.Max(1, SessionIdleDays));
}
