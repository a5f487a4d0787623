namespace Greenvale.Server.Storage.Lists;

/// <summary>The task and event lists and the event day.</summary>
internal interface IListStore
{
    const int ListColumns = 4;

    /// <summary>Thirty slots, each a row of four columns or null.</summary>
    Task<string[]?[]> ReadListAsync(ListName list, CancellationToken ct = default);

    /// <summary>Replaces the whole list; rows beyond thirty are refused by the caller.</summary>
    Task ReplaceListAsync(ListName list, IReadOnlyList<string[]?> slots, CancellationToken ct = default);

    Task<EventDay> ReadEventDayAsync(CancellationToken ct = default);

    Task SetEventDayAsync(EventDay eventDay, CancellationToken ct = default);
}
