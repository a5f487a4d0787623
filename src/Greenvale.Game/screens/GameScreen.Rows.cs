namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    /// <summary>The faint green a list's row turns under the pointer.</summary>
    private static readonly Color RowHover = new(0.95f, 0.98f, 0.95f);

    /// <summary>A row of a list: an outlined white card of the given height, as wide as the list.</summary>
    private static GameObject ListRow(GameObject parent, string name, float height)
    {
        var row = Theme.Panel(parent, name, radius: 18f);
        row.Rect.SizeDelta = new Vector2(0f, height);
        return row;
    }
}
