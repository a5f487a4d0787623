namespace Greenvale.Server.Options;

public sealed class RankingOptions
{
    /// <summary>How many students the student ranking lists.</summary>
    public int StudentCount { get; set; } = 50;

    /// <summary>
    /// How long rankings, lists and the event day are served from memory before a background read replaces them;
    /// 0 reads them for every request.
    /// </summary>
    public int CacheMilliseconds { get; set; } = 1000;
}
