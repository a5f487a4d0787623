using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

/// <summary>
/// Failures where the database chose this transaction as the loser of a race with another one and rolled it back:
/// nothing of it was kept, so the same write may simply run again.
/// </summary>
internal static class LostRace
{
    // The SQL standard's serialization failure, and PostgreSQL's deadlock victim.
    private const string SerializationFailure = "40001";
    private const string DeadlockDetected = "40P01";

    public static bool Is(Exception exception) =>
        exception is DbException { SqlState: SerializationFailure or DeadlockDetected };
}
