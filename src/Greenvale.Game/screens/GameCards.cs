using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The cards, list areas and rows the regions of the "Game" screen build their pages and boards from.</summary>
internal static class GameCards
{
    /// <summary>How far down a page card's heading and the line under it reach.</summary>
    public const float HeadingHeight = 172f;

    /// <summary>The faint green a list's row turns under the pointer.</summary>
    /// <summary>How far a card's list area stands in from the card's sides and foot.</summary>
    public const float ListInset = 24f;

    /// <summary>How far a ranking card's list area stands down from the card's top, below the heading.</summary>
    private const float ListTop = 180f;

    private const float RowTextLeft = 24f;
    private const float RowRadius = 18f;
    private static readonly Band CardHeadingBand = new(28f, 56f, Theme.Margin);
    private const float DescriptionTop = 92f;
    private static readonly Band CardDescriptionBand = new(DescriptionTop, HeadingHeight - DescriptionTop, Theme.Margin);
    private const float EmptyTextInset = 16f;
    private const float RowSpacing = 8f;
    private const float ListInsetInArea = 10f;

    public static readonly Color RowHover = new(0.95f, 0.98f, 0.95f);

    /// <summary>A white card with a heading and a line under it that says what the card is for.</summary>
    public static GameObject Card(GameObject parent, string name, string heading, string description) =>
        Card(parent, name, heading, description, out _);

    /// <summary>The card, handing back the line under its heading.</summary>
    public static GameObject Card(GameObject parent, string name, string heading, string description, out Label line)
    {
        var card = Theme.Panel(parent, name);
        var title = Theme.Text(card, "Heading", heading, Theme.HeadingSize, Theme.PrimaryDark);
        title.GameObject.AlongTop(CardHeadingBand);
        var caption = Theme.Paragraph(card, "Description", description, Theme.CaptionSize, Theme.SoftInk);
        caption.GameObject.AlongTop(CardDescriptionBand);
        line = caption;
        return card;
    }

    /// <summary>
    /// The tinted area under a card's heading where the card's rows are listed, saying so while it holds none.
    /// </summary>
    public static GameObject ListArea(GameObject card, string name, out GameObject emptyText)
    {
        var area = card.AddPanel(name, Theme.SurfaceTint, Theme.FieldRadius);
        area.StretchWithin(Insets.Sides(ListInset, ListInset, ListTop));
        var empty = Theme.Text(area, "EmptyText", "No rankings to show yet", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(EmptyTextInset);
        emptyText = empty.GameObject;
        return area;
    }

    /// <summary>
    /// A tinted area of a card, inset from its edges, with a scrolling list and the line shown while the list has
    /// no rows. Returns the list's content, where the rows go.
    /// </summary>
    public static GameObject CaptionedList(GameObject card, string name, string listName, string emptyText, Insets insets)
    {
        var area = card.AddPanel(name, Theme.SurfaceTint, Theme.FieldRadius);
        area.StretchWithin(insets);
        var empty = Theme.Text(area, "EmptyText", emptyText, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(EmptyTextInset);
        var list = area.AddScrollList(listName, spacing: RowSpacing);
        list.GameObject.Rect.Fill(ListInsetInArea);
        area.Add(new EmptyListCaption { Content = list.Content, Caption = empty.GameObject });
        return list.Content!;
    }

    /// <summary>Where a line of a row's text stands: down from the row's top, in from its left edge.</summary>
    public static Pin RowLineAt(float top, float width, float height) => Pin.TopLeft(new Vector2(RowTextLeft, -top), new Vector2(width, height));

    /// <summary>A line of a row's text, empty until the row's script writes it.</summary>
    public static Label RowLine(GameObject row, string name, float size, Color ink, Pin at, bool wraps = false)
    {
        var line = wraps ? Theme.Paragraph(row, name, "", size, ink) : Theme.Text(row, name, "", size, ink);
        line.GameObject.PinTo(at);
        return line;
    }

    /// <summary>A row of a list: an outlined white card of the given height, as wide as the list.</summary>
    public static GameObject ListRow(GameObject parent, string name, float height)
    {
        var row = Theme.Panel(parent, name, radius: RowRadius);
        row.Rect.SizeDelta = new Vector2(0f, height);
        return row;
    }
}
