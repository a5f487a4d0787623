namespace Greenvale.Server.Storage.Staff;

/// <summary>One scan on the live feed.</summary>
internal sealed record FeedEntry(long Id, DateTimeOffset At, string Name, string House, string? Task, int Points);
