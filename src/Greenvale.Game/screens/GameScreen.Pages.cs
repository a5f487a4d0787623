using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    private const float RoundButtonSize = 112f;

    /// <summary>How far down a page card's heading and the line under it reach.</summary>
    private const float CardHeadingHeight = 172f;

    private static void BuildStatsPage(Parts parts)
    {
        // The cards stand in a column: the events (or the conference programme over them) take what the account
        // card, the debug button and the version caption leave.
        var content = Content(parts.StatsPage);
        content.Add(new Stack { Spacing = 20f });
        var cards = content.CreateChild(CardsName).Stretched();
        BuildEventsCard(cards).Rect.Fill();

        var account = Card(content, "AccountCard", "Your account", LogOutHint.CanLogOut).Tall(190f);
        var logOut = Theme.SecondaryButton(account, "LogOutButton", "Log out");
        logOut.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -20f), new Vector2(220f, 72f));
        logOut.Clicked += () => LogOut(parts);
        logOut.GameObject.Add(new LogOutHint { line = account.Find("Description")!.GetComponent<Label>() });

        // Under the card rather than in it, so that players who never see it are not left with an empty gap.
        var debug = Theme.SecondaryButton(content, "DebugButton", "Debug tools");
        debug.GameObject.Tall(72f);
        debug.GameObject.Shown = false;
        debug.Clicked += () => parts.DebugTools.Shown = true;
        parts.DebugButton = debug.GameObject;

        parts.Version = Theme.Text(content, "VersionCaption", VersionHeader, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        parts.Version.GameObject.Tall(40f);
        parts.Version.GameObject.Add(new VersionNumber { text = parts.Version, VersionDataHeader = VersionHeader });
    }

    private static void BuildMenuPage(Parts parts)
    {
        var content = Content(parts.MenuPage);
        var city = Card(content, "CityArea", "Your city", "Your house's five-by-five city stands here. Tap a plot to build or upgrade.");
        city.Rect.Fill();
        var ground = city.AddPanel("MapArea", Theme.PrimarySoft, Theme.PanelRadius);
        ground.Rect.Fill();
        ground.Rect.OffsetMin = new Vector2(28f, 28f);
        ground.Rect.OffsetMax = new Vector2(-28f, -200f);

        // The round buttons share one strip along the foot of the page, which the building panel lifts.
        var buttons = content.CreateChild("RoundButtons");
        Theme.SpanFromBottom(buttons, 0f, RoundButtonSize + 24f, 0f);
        var tasks = Theme.RoundButton(buttons, "TasksButton", "+", () => parts.TasksPanel.Shown = true, RoundButtonSize);
        tasks.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(RoundButtonSize, RoundButtonSize));

        var admin = Theme.RoundButton(buttons, "AdminButton", "QR", () => parts.AdminPanel.Shown = true, RoundButtonSize);
        admin.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(RoundButtonSize, RoundButtonSize));
        admin.GameObject.RequireComponent<Image>().Color = Theme.Accent;
        admin.Label!.Color = Theme.Ink;
        admin.Label.FontSize = 40f;
        admin.GameObject.Shown = false;
        parts.AdminButton = admin.GameObject;

        BuildInfoPanel(parts, parts.MenuPage);
        ClearOf(buttons, parts.InfoPanel);
    }

    private static void BuildLeaderboardsPage(Parts parts)
    {
        var content = Content(parts.LeaderboardsPage);
        var houses = Card(content, "HouseRankingCard", "House ranking", "Every house, ordered by the bricks its members have earned.");
        houses.Rect.Fill();
        houses.Rect.AnchorMin = new Vector2(0f, 0.5f);
        houses.Rect.OffsetMin = new Vector2(0f, 12f);
        houses.Rect.OffsetMax = Vector2.Zero;
        var houseList = AddListArea(houses, "HouseList");

        var students = Card(content, "StudentRankingCard", "Student ranking", "The top students; tap one to visit their city.");
        students.Rect.Fill();
        students.Rect.AnchorMax = new Vector2(1f, 0.5f);
        students.Rect.OffsetMin = Vector2.Zero;
        students.Rect.OffsetMax = new Vector2(0f, -12f);
        var studentList = AddListArea(students, "StudentList");
        BuildRanks(parts, houseList, studentList);
    }

    /// <summary>A white card with a heading and a line under it that says what the card is for.</summary>
    private static GameObject Card(GameObject parent, string name, string heading, string description)
    {
        var card = Theme.Panel(parent, name);
        var title = Theme.Text(card, "Heading", heading, Theme.HeadingSize, Theme.PrimaryDark);
        Theme.SpanFromTop(title.GameObject, 28f, 56f, 32f);
        var caption = Theme.Paragraph(card, "Description", description, Theme.CaptionSize, Theme.SoftInk);
        Theme.SpanFromTop(caption.GameObject, 92f, CardHeadingHeight - 92f, 32f);
        return card;
    }

    /// <summary>
    /// The tinted area under a card's heading where the card's rows are listed, saying so while it holds none.
    /// </summary>
    private static GameObject AddListArea(GameObject card, string name)
    {
        var area = card.AddPanel(name, Theme.SurfaceTint, Theme.FieldRadius);
        area.Rect.Fill();
        area.Rect.OffsetMin = new Vector2(24f, 24f);
        area.Rect.OffsetMax = new Vector2(-24f, -180f);
        var empty = Theme.Text(area, "EmptyText", "No rankings to show yet", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(16f);
        return area;
    }

    private static void LogOut(Parts parts)
    {
        parts.Central.GetComponent<MenuController>()?.resetUniqueKey();
        parts.Central.GetComponent<SceneLoader>()?.loadScene(ScreenNames.Login);
    }
}
