
namespace Greenvale.Server.Storage.Points;

/// <summary>A verification to credit: the player, the key, when, on which school day and what the task list allows.</summary>
internal sealed record CreditRequest(long PlayerId, string QrKey, DateTimeOffset Now, int SchoolDay, CreditableTasks Tasks, int MaxBricks);
