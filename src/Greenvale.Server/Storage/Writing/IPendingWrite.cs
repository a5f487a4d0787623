using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

/// <summary>A write waiting for its group: it runs inside the group's transaction and is answered after the commit.</summary>
internal interface IPendingWrite
{
    /// <summary>Writes of a group run in this order, so groups that touch the same rows lock them in the same order.</summary>
    long Order { get; }

    /// <summary>True (and the write answered as cancelled) when its caller gave up before it ran.</summary>
    bool CancelIfAbandoned();

    /// <summary>Runs the work and keeps its outcome for <see cref="Answer"/>; false when the work threw.</summary>
    Task<bool> RunAsync(DbConnection connection, DbTransaction transaction);

    /// <summary>After <see cref="RunAsync"/>: true when the work ran to its end, so its changes stand or fall with the commit.</summary>
    bool Ran { get; }

    /// <summary>True when the work threw because the database rolled it back as the loser of a race.</summary>
    bool LostARace { get; }

    /// <summary>Hands the kept outcome to the caller: only once the group's commit has returned.</summary>
    void Answer();

    /// <summary>Forgets the kept outcome: the group did not commit and the write will run again.</summary>
    void Forget();

    void Fail(Exception exception);
}
