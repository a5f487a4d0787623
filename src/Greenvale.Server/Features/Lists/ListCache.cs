using Greenvale.Protocol.Records;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage;

namespace Greenvale.Server.Features.Lists;

/// <summary>
/// The rankings, the two lists and the event day, served from memory and read again in the background once per cache period.
/// </summary>
internal sealed class ListCache
{
    public ListCache(IGameStore store, IOptions<GreenvaleOptions> options, TimeProvider clock)
    {
        var rankings = options.Value.Rankings;
        var lifetime = TimeSpan.FromMilliseconds(Math.Max(0, rankings.CacheMilliseconds));
        Rankings = new Cached<RankingSnapshot>(async ct => new RankingSnapshot(
            await store.TotalBricksByHouseAsync(ct),
            await store.ListTopStudentsAsync(rankings.StudentCount, ct),
            await store.CountStudentsByBricksAsync(ct)), lifetime, clock);
        TasksJson = new Cached<string>(
            async ct => taskContainer.FromRows(await store.ReadListAsync(ListName.Tasks, ct)).ToJson(), lifetime, clock);
        Tasks = new Cached<TaskBook>(async ct => TaskBook.FromRows(await store.ReadListAsync(ListName.Tasks, ct)), lifetime, clock);
        EventsJson = new Cached<string>(
            async ct => eventContainer.FromRows(await store.ReadListAsync(ListName.Events, ct)).ToJson(), lifetime, clock);
        EventDay = new Cached<EventDay>(store.ReadEventDayAsync, lifetime, clock);
    }

    public Cached<RankingSnapshot> Rankings { get; }

    public Cached<string> TasksJson { get; }

    /// <summary>The task list as the rules of credits read it.</summary>
    public Cached<TaskBook> Tasks { get; }

    public Cached<string> EventsJson { get; }

    public Cached<EventDay> EventDay { get; }
}
