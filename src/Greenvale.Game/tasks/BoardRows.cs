namespace Greenvale.Game.Tasks;

/// <summary>What both task boards do alike: a row per entry, the server's rows into the entries, a row's labels.</summary>
public static class BoardRows
{
    /// <summary>Creates one row per entry as the last children of the content, in entry order.</summary>
    public static void Spawn<TEntry>(GameObject? content, Template? template, List<TEntry> entries, Action<GameObject, TEntry> give)
    {
        if (content is null || template is null)
        {
            return;
        }

        foreach (var entry in entries)
        {
            give(content.Spawn(template), entry);
        }
    }

    /// <summary>Calls the step with each entry and the row that is the content's child at the entry's place.</summary>
    public static void Rewrite<TEntry>(GameObject? content, List<TEntry> entries, Action<GameObject, TEntry> rewrite)
    {
        for (var i = 0; content is not null && i < entries.Count && i < content.ChildCount; i++)
        {
            rewrite(content.GetChild(i), entries[i]);
        }
    }

    /// <summary>Hands each filled slot of the server's task list to the entry at its place; empty slots change nothing.</summary>
    public static void Take<TEntry>(string[]?[]? rows, List<TEntry> entries, Action<TEntry, string[]> take)
    {
        for (var i = 0; rows is not null && i < rows.Length && i < entries.Count; i++)
        {
            if (rows[i] is { } row)
            {
                take(entries[i], row);
            }
        }
    }

    /// <summary>The label that a row's child holds: the first child the name, the second the points.</summary>
    public static Label? Label(GameObject row, int child) =>
        row.ChildCount > child ? row.GetChild(child).GetComponentInChildren<Label>(includeHidden: true) : null;

    public static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
