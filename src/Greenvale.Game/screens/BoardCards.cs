using Greenvale.Game.Leaderboard;
using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>The overlays, cards and rows the task boards and code panels of the "Game" screen are built from.</summary>
public static class BoardCards
{
    public const float BoardRowHeight = 112f;
    private const float BoardCardWidth = 720f;

    /// <summary>The share of the window's height left free above and below a tall card.</summary>
    private const float TallCardMargin = 0.05f;

    /// <summary>The margin of a card opened over a tall card, so that the one below still shows round it.</summary>
    internal const float InnerCardMargin = 0.08f;

    private static readonly Band HeadingBand = new(36f, 64f, Theme.Margin);
    private static readonly Band DescriptionBand = new(108f, 72f, 48f);

    /// <summary>The list stands in from the card's sides, over the close button and under the description.</summary>
    private const float ListSide = 28f;
    private const float CloseBottom = 40f;
    private static readonly Insets ListInsets = Insets.Sides(ListSide, CloseBottom + Theme.ButtonHeight + ListSide, 200f);
    private const float EmptyTextInset = 32f;
    private const float ListInset = 12f;
    private const float RowSpacing = 10f;
    private const float RowPadding = 2f;

    /// <summary>The close button at the foot of a board or a code panel.</summary>
    internal static readonly Band CloseBand = new(CloseBottom, Theme.ButtonHeight, 200f);

    private static readonly Insets RowNameInsets = new(28f, 46f, 170f, 10f);
    private static readonly Insets RowCaptionInsets = new(28f, 10f, 170f, 68f);
    private static readonly Pin PointsPin = Pin.Right(new Vector2(-20f, 0f), new Vector2(128f, 64f));
    private const float PointsRadius = 26f;
    private static readonly Insets PointsTextInsets = new(6f, 6f, 48f, 6f);
    private static readonly Pin UnitPin = Pin.Right(new Vector2(-8f, -2f), new Vector2(44f, 36f));
    private const float UnitShare = 0.8f;

    /// <summary>
    /// A task board over the dimmed screen: a card with a heading, a line about it, a scrolling list of rows that
    /// says so while none is shown, and a close button. The board's component, on the overlay under its tag, spawns
    /// its rows in the list.
    /// </summary>
    internal static GameObject TaskBoardOverlay<TEntry>(GameObject canvas, string name, string heading, string description, string tag, TaskBoard<TEntry> board)
        where TEntry : TaskBoardEntry
    {
        var overlay = TallOverlay(canvas, name, BoardCardWidth, out var card);
        var title = Theme.Text(card, "Heading", heading, Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(HeadingBand);
        var line = Theme.Paragraph(card, "Description", description, Theme.CaptionSize, Theme.SoftInk, TextAnchor.UpperCenter);
        line.GameObject.AlongTop(DescriptionBand);

        var area = card.AddPanel("ListArea", Theme.SurfaceTint, Theme.FieldRadius);
        area.StretchWithin(ListInsets);
        var empty = Theme.Paragraph(area, "EmptyText", "The task list is on its way...", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(EmptyTextInset);
        var list = area.AddScrollList(name + "List", spacing: RowSpacing);
        list.GameObject.Rect.Fill(ListInset);
        var content = list.Content!;
        content.RequireComponent<Stack>().Padding = RowPadding;
        area.Add(new EmptyListCaption { Content = content, Caption = empty.GameObject });

        CloseButton(card, overlay, "CloseButton", "Close", CloseBand);
        overlay.Shown = false;
        overlay.Tag = tag;
        board.taskContentGO = content;
        overlay.Add(board);
        return overlay;
    }

    /// <summary>The button at the foot of an overlay's card that closes the overlay.</summary>
    internal static void CloseButton(GameObject card, GameObject overlay, string name, string caption, Band band)
    {
        var close = Theme.SecondaryButton(card, name, caption, () => overlay.Shown = false);
        close.GameObject.AlongBottom(band);
    }

    /// <summary>
    /// An overlay whose card keeps its width but takes a share of the window's height, so that a short window
    /// shrinks the card's stretching middle (a list, a picture) instead of pushing its buttons off the screen.
    /// </summary>
    internal static GameObject TallOverlay(GameObject canvas, string name, float width, out GameObject card, float margin = TallCardMargin)
    {
        var overlay = Theme.Overlay(canvas, name, out card, new Vector2(width, 0f));
        card.StretchBetween(new Vector2(0.5f, margin), new Vector2(0.5f, 1f - margin), Insets.Sides(-width / 2f, 0f, 0f));
        return overlay;
    }

    /// <summary>
    /// A board's row: the task's name (child 0) and its points in a pill (child 1), with a line under the name
    /// that the row's script fills.
    /// </summary>
    internal static GameObject BoardRow(GameObject parent, string name, out Button button, out Label caption)
    {
        var row = GameCards.ListRow(parent, name, BoardRowHeight);
        button = row.Add(new Button { HoverTint = GameCards.RowHover, DisabledLook = Theme.Disabled });

        var title = Theme.Text(row, "Name", "", Theme.BodySize, Theme.Ink);
        title.GameObject.StretchWithin(RowNameInsets);

        var pill = row.AddPanel("Points", Theme.PrimarySoft, PointsRadius).PinTo(PointsPin);
        pill.RequireComponent<Image>().RaycastTarget = false;
        var points = Theme.Text(pill, "PointsText", "", Theme.BodySize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        points.GameObject.StretchWithin(PointsTextInsets);
        var unit = Theme.Text(pill, "Unit", "pts", Theme.CaptionSize * UnitShare, Theme.SoftInk, TextAnchor.MiddleLeft);
        unit.GameObject.PinTo(UnitPin);

        caption = Theme.Text(row, "Caption", "", Theme.CaptionSize, Theme.SoftInk);
        caption.GameObject.StretchWithin(RowCaptionInsets);
        return row;
    }
}
