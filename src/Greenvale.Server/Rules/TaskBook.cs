using System.Globalization;
using Greenvale.Server.Storage.Points;

namespace Greenvale.Server.Rules;

/// <summary>
/// What the task list lets a key be worth: a task's own points, or a brick code of 1 to 10 times the points of
/// "Make an Eco Brick". A credit is matched to a task that can give its worth.
/// </summary>
internal sealed class TaskBook
{
    public const string EcoBrickTask = "Make an Eco Brick";
    public const int MaxBricksPerCode = 10;

    public static readonly TaskBook Empty = new([]);

    private readonly (string Name, int Points)[] _tasks;

    private TaskBook((string Name, int Points)[] tasks)
    {
        _tasks = tasks;
        Creditable = new CreditableTasks(Worths().ToDictionary(worth => worth, worth => Candidates(worth).ToArray()));
    }

    /// <summary>What a key of each worth may be credited for, worked out once for the credit's transaction.</summary>
    public CreditableTasks Creditable { get; }

    /// <summary>The listed tasks in slot order; a slot without a row, or with no points, gives nothing.</summary>
    public static TaskBook FromRows(IReadOnlyList<string[]?> rows)
    {
        var tasks = new List<(string, int)>();
        foreach (var row in rows)
        {
            if (row is { Length: >= 3 } && row[0].Length > 0
                && int.TryParse(row[2], NumberStyles.None, CultureInfo.InvariantCulture, out var points) && points > 0)
            {
                tasks.Add((row[0], points));
            }
        }

        return new TaskBook([.. tasks]);
    }

    public bool HasTask(string name) => _tasks.Any(t => t.Name == name);

    public bool IsAllowedWorth(int worth) => Candidates(worth).Count > 0;

    /// <summary>Whether a key of <paramref name="worth"/> may prove <paramref name="task"/>.</summary>
    public bool IsAllowedWorth(int worth, string task) => Candidates(worth, task).Count > 0;

    /// <summary>
    /// The tasks, in list order, that a key of <paramref name="worth"/> can be credited for; only
    /// <paramref name="task"/> when the key was made for one.
    /// </summary>
    public IReadOnlyList<string> Candidates(int worth, string? task = null)
    {
        var names = new List<string>(1);
        foreach (var (name, points) in _tasks)
        {
            if ((task is null || task == name) && Gives(name, points, worth) && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>Every worth a key can have, smallest first, for messages.</summary>
    public IReadOnlyList<int> Worths(string? task = null) =>
    [
        .. _tasks.Where(t => task is null || t.Name == task)
            .SelectMany(t => t.Name == EcoBrickTask ? Enumerable.Range(1, MaxBricksPerCode).Select(k => k * t.Points) : [t.Points])
            .Distinct()
            .Order(),
    ];

    private static bool Gives(string name, int points, int worth) =>
        worth == points
        || (name == EcoBrickTask && worth > 0 && worth % points == 0 && worth / points <= MaxBricksPerCode);
}
