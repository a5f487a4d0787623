using Greenvale.Server.Books;

namespace Greenvale.Server.Storage;

/// <summary>A verification to credit: the player, the key, when, on which school day and under which task list.</summary>
public sealed record CreditRequest(long PlayerId, string QrKey, DateTimeOffset Now, int SchoolDay, TaskBook Tasks, int MaxBricks);
