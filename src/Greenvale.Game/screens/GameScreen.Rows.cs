using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    /// <summary>The faint green a list's row turns under the pointer.</summary>
    private static readonly Color RowHover = new(0.95f, 0.98f, 0.95f);

    /// <summary>
    /// A tinted area of a card, inset from its edges, with a scrolling list and the line shown while the list has
    /// no rows. Returns the list's content, where the rows go.
    /// </summary>
    private static GameObject CaptionedList(GameObject card, string name, string listName, string emptyText, Vector2 insetMin, Vector2 insetMax)
    {
        var area = card.AddPanel(name, Theme.SurfaceTint, Theme.FieldRadius);
        area.Rect.Fill();
        area.Rect.OffsetMin = insetMin;
        area.Rect.OffsetMax = insetMax;
        var empty = Theme.Text(area, "EmptyText", emptyText, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(16f);
        var list = area.AddScrollList(listName, spacing: 8f);
        list.GameObject.Rect.Fill(10f);
        area.Add(new EmptyListCaption { Content = list.Content, Caption = empty.GameObject });
        return list.Content!;
    }

    /// <summary>A line of a row's text, empty until the row's script writes it, standing in from the row's left edge.</summary>
    private static Label RowLine(GameObject row, string name, float size, Color ink, float top, float width, float height, bool wraps = false)
    {
        var line = wraps ? Theme.Paragraph(row, name, "", size, ink) : Theme.Text(row, name, "", size, ink);
        Theme.PlaceFromTop(line.GameObject, 24f, top, width, height);
        return line;
    }

    /// <summary>A row of a list: an outlined white card of the given height, as wide as the list.</summary>
    private static GameObject ListRow(GameObject parent, string name, float height)
    {
        var row = Theme.Panel(parent, name, radius: 18f);
        row.Rect.SizeDelta = new Vector2(0f, height);
        return row;
    }
}
