using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Charts;
using Greenvale.Server.Storage.Rankings;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Live;

/// <summary>The overview's figures: house standings, today's credits and the latest scans.</summary>
internal sealed class LiveFigures(IRankingStore rankings, IStaffStore staffStore, SchoolDay day, IOptions<StaffOptions> options)
{
    public const int FeedLength = 12;

    /// <summary>How often the pages that show these figures ask for them again.</summary>
    public int RefreshSeconds => Math.Max(2, options.Value.LiveRefreshSeconds);

    public async Task<LiveSnapshot> ReadAsync(CancellationToken ct)
    {
        var chart = new HouseChart(await rankings.TotalBricksByHouseAsync(ct));
        var today = await staffStore.SumCreditsSinceAsync(day.StartOfToday(), ct);
        var feed = await staffStore.LatestCreditsAsync(FeedLength, ct);
        return new LiveSnapshot(chart, today, feed, day.Now);
    }
}
