namespace Greenvale.Server.Load;

/// <summary>What one connection saw: latencies of the measured requests and how each was answered.</summary>
public sealed class LoadTally
{
    public List<double> Latencies { get; } = new(1 << 16);

    /// <summary>Answered 2xx (a credit: with points added).</summary>
    public long Served { get; set; }

    /// <summary>Answered 4xx, or a credit answered with nothing added.</summary>
    public long Refused { get; set; }

    /// <summary>Answered 5xx or not at all.</summary>
    public long Errors { get; set; }

    /// <summary>Credits answered with points added, warm-up included: each must be in the database.</summary>
    public long Credits { get; set; }

    public long CreditedPoints { get; set; }

    /// <summary>Credits answered with nothing added, warm-up included.</summary>
    public long CreditRefusals { get; set; }
}
