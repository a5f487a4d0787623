using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The leaderboards page: the house ranking over the student ranking, each a card with a scrolling list.</summary>
public static class RanksRegion
{
    /// <summary>Rows of the student list: as many students as the server's ranking names by default.</summary>
    public const int StudentRows = 50;

    /// <summary>Rows of the house list: one per house.</summary>
    public const int HouseRows = 9;

    public const float RankingRowHeight = 76f;

    private const float CardGap = 24f;
    private const float RowSpacing = 10f;
    private const float ListInset = 12f;
    private const float RowPadding = 2f;

    private static readonly Insets NameInsets = new(96f, 8f, 190f, 8f);
    private static readonly Pin BadgePin = Pin.Left(new Vector2(20f, 0f), new Vector2(56f, 52f));
    private const float BadgeRadius = 26f;
    private const float RankMinFontSize = 14f;
    private static readonly Pin PointsPin = Pin.Right(new Vector2(-96f, 0f), new Vector2(150f, 52f));
    private static readonly Pin UnitPin = Pin.Right(new Vector2(-16f, 0f), new Vector2(74f, 40f));

    internal static RanksHandle Build(GameObject page)
    {
        // The two cards share the page's height equally, the houses above the students; halves of the page rather
        // than a stack, which would cost the frame an enumeration of the page's children.
        var content = PageStripRegion.Content(page);
        var houses = GameCards.Card(content, "HouseRankingCard", "House ranking", "Every house, ordered by the bricks its members have earned.");
        houses.StretchBetween(new Vector2(0f, 0.5f), Vector2.One, new Insets(0f, CardGap / 2f, 0f, 0f));
        var houseArea = GameCards.ListArea(houses, "HouseList", out var houseEmpty);

        var students = GameCards.Card(content, "StudentRankingCard", "Student ranking", "The top students; tap one to visit their city.");
        students.StretchBetween(Vector2.Zero, new Vector2(1f, 0.5f), new Insets(0f, 0f, 0f, CardGap / 2f));
        var studentArea = GameCards.ListArea(students, "StudentList", out var studentEmpty);

        var houseList = RankingList(houseArea, houseEmpty, "houseLeaderboardContent");
        var studentList = RankingList(studentArea, studentEmpty, LeaderBoard.StudentContentName);
        page.Tag = LeaderBoard.Tag;
        var board = page.Add(new LeaderBoard
        {
            LeaderBoardEntryTemplate = RankingRow,
            PlayerLeaderboardContent = studentList,
            HouseLeaderboardContent = houseList,
            PlayerLeaderboard = Enumerable.Repeat("", StudentRows).ToArray(),
            PlayerValue = new int[StudentRows],
            PlayerTilePlacement = Enumerable.Repeat("", StudentRows).ToArray(),
            PlayerHouse = Enumerable.Repeat("", StudentRows).ToArray(),
            HouseLeaderboard = Enumerable.Repeat("", HouseRows).ToArray(),
            HouseValue = new int[HouseRows],
            RowColor = Theme.Surface,
            BadgeColor = Theme.Primary,
        });
        return new RanksHandle(page, board);
    }

    /// <summary>A scrolling list over the card's list area; the caption for no rows stays under it.</summary>
    private static GameObject RankingList(GameObject area, GameObject emptyText, string contentName)
    {
        var list = area.AddScrollList(contentName + "List", spacing: RowSpacing);
        list.GameObject.Rect.Fill(ListInset);
        var content = list.Content!;
        content.Name = contentName;
        content.RequireComponent<Stack>().Padding = RowPadding;
        area.Add(new EmptyListCaption { Content = content, Caption = emptyText });
        return content;
    }

    /// <summary>A ranking row: the name (child 0), the rank in a badge (child 1) and the points (child 2).</summary>
    public static GameObject RankingRow(GameObject parent)
    {
        var row = GameCards.ListRow(parent, "LeaderboardEntry", RankingRowHeight);
        row.Add(new Button { HoverTint = GameCards.RowHover });

        var name = Theme.Text(row, "Name", "", Theme.BodySize, Theme.Ink);
        name.GameObject.StretchWithin(NameInsets);

        var badge = row.AddPanel("Rank", Theme.Primary, BadgeRadius).PinTo(BadgePin);
        var rank = badge.Add(new Label { FontSize = Theme.CaptionSize, Color = Theme.OnPrimary, Alignment = TextAnchor.MiddleCenter, ShrinkToFit = true, MinFontSize = RankMinFontSize });
        rank.RaycastTarget = false;

        var points = Theme.Text(row, "Points", "", Theme.BodySize, Theme.PrimaryDark, TextAnchor.MiddleRight);
        points.GameObject.PinTo(PointsPin);
        var unit = Theme.Text(row, "Unit", "bricks", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleLeft);
        unit.GameObject.PinTo(UnitPin);

        row.Add(new LeaderboardEntry());
        return row;
    }
}
