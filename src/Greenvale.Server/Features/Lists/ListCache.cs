/*
 * Holds one cached value for each thing the list routes and the player record read, and defines
 * how each is loaded from storage. The constructor only wires up the loaders; storage is first
 * read when a value is asked for. All share one lifetime, but each refreshes on its own.
 */
using Greenvale.Protocol.Records;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Rankings;

namespace Greenvale.Server.Features.Lists;

/// <summary>
/// The rankings, the two lists and the event day, served from memory and read again in the background once per cache period.
/// </summary>
internal sealed class ListCache
{
    public ListCache(IListStore lists, IRankingStore rankings, IOptions<GreenvaleOptions> options, TimeProvider clock)
    {
        var settings = options.Value.Rankings;
        // A negative setting becomes zero, which makes every GetAsync read storage.
        var lifetime = TimeSpan.FromMilliseconds(Math.Max(0, settings.CacheMilliseconds));
        Rankings = new Cached<RankingSnapshot>(async ct =>
        {
            var startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            // The three reads run one after another, so a credit stored between them may show in
            // one part of the snapshot and not in another.
            var snapshot = new RankingSnapshot(
                await rankings.TotalBricksByHouseAsync(ct),
                await rankings.ListTopStudentsAsync(settings.StudentCount, ct),
                await rankings.CountStudentsByBricksAsync(ct));
            // Reached only when all three reads and the snapshot succeed, so a failed refresh
            // records no duration.
            RankingMetrics.Refreshed(startedAt);
            return snapshot;
        }, lifetime, clock);
        TasksJson = new Cached<string>(
            async ct => taskContainer.FromRows(await lists.ReadListAsync(ListName.Tasks, ct)).ToJson(), lifetime, clock);
        // Reads the same rows as TasksJson but ages separately, so after a change the two can
        // differ for a while.
        Tasks = new Cached<TaskBook>(async ct => TaskBook.FromRows(await lists.ReadListAsync(ListName.Tasks, ct)), lifetime, clock);
        EventsJson = new Cached<string>(
            async ct => eventContainer.FromRows(await lists.ReadListAsync(ListName.Events, ct)).ToJson(), lifetime, clock);
        EventDay = new Cached<EventDay>(lists.ReadEventDayAsync, lifetime, clock);
    }

    public Cached<RankingSnapshot> Rankings { get; }

    public Cached<string> TasksJson { get; }

    /// <summary>The task list as the rules of credits read it.</summary>
    public Cached<TaskBook> Tasks { get; }

    public Cached<string> EventsJson { get; }

    public Cached<EventDay> EventDay { get; }
}
