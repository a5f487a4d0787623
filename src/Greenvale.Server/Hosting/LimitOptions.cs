namespace Greenvale.Server.Hosting;

public sealed class LimitOptions
{
    /// <summary>How old a password token may be when it arrives.</summary>
    public int PasswordTokenMaxAgeSeconds { get; set; } = 300;

    /// <summary>How far the phone's clock may be off from the server's.</summary>
    public int ClockSkewSeconds { get; set; } = 120;

    /// <summary>The most points one registered QR key may be worth.</summary>
    public int MaxQrKeyWorth { get; set; } = 500;

    /// <summary>
    /// The most bricks one player can hold. Any client may register keys, so this is what stops a tampered one from
    /// minting points without end; a credit that would pass it is answered with nothing added.
    /// </summary>
    public int MaxBricksPerPlayer { get; set; } = 100_000;

    /// <summary>How long a registered QR key can be credited.</summary>
    public int QrKeyLifetimeMinutes { get; set; } = 1440;

    /// <summary>Longer request paths are refused before any work is done.</summary>
    public int MaxPathLength { get; set; } = 1024;
}
