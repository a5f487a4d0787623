namespace Greenvale.Server.Storage.Points;

/// <summary>
/// The tasks a key of each worth may be credited for, in list order, as the task list's rules worked them out
/// before the credit: the credit's transaction only looks its key's worth up here.
/// </summary>
internal sealed class CreditableTasks(IReadOnlyDictionary<int, string[]> tasksByWorth)
{
    /// <summary>The tasks a key of <paramref name="worth"/> may prove; only its own task when it was made for one.</summary>
    public IReadOnlyList<string> For(int worth, string? keyTask)
    {
        if (!tasksByWorth.TryGetValue(worth, out var tasks))
        {
            return [];
        }

        return keyTask is null ? tasks : Array.IndexOf(tasks, keyTask) >= 0 ? [keyTask] : [];
    }
}
