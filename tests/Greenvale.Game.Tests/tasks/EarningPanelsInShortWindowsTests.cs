/*
 * Measures the earning panels on the real Game screen in tall and short windows, comparing
 * rectangles in screen pixels. ShownIn builds a harness, resizes the window, shows one panel
 * directly and steps two frames before anything is measured; other tests open panels by taps or
 * keys instead. Area turns an intersection into a number, so that zero means no overlap.
 */
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Input;
using Greenvale.Engine.Ui;
using Greenvale.Game.City;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Tasks;

/// <summary>The earning panels as a player meets them in windows of every shape: every button stays in reach.</summary>
public sealed class EarningPanelsInShortWindowsTests
{
    /// <summary>
    /// Crosses eight panel and button pairs with three window sizes, giving 24 cases. The panel is
    /// part of each case because CloseButton exists in several panels.
    /// </summary>
    public static TheoryData<float, float, string, string> PanelsAndButtons()
    {
        var data = new TheoryData<float, float, string, string>();
        var buttons = new (string Panel, string Button)[]
        {
            ("TasksPanel", "CloseButton"),
            ("AdminPanel", "CloseButton"),
            (GameScreen.TaskInfoName, "ScanButton"),
            (GameScreen.TaskInfoName, "BackButton"),
            (GameScreen.QrPanelName, "CloseCodeButton"),
            (GameScreen.BrickPanelName, "CloseBricksButton"),
            (GameScreen.ScannerName, "SendCode"),
            (GameScreen.ScannerName, "CloseButton"),
        };
        foreach (var (width, height) in new[] { (540f, 960f), (600f, 640f), (480f, 640f) })
        {
            foreach (var (panel, button) in buttons)
            {
                data.Add(width, height, panel, button);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndButtons))]
    public void APanelsButtonsLieInsideTheWindow(float width, float height, string panel, string button)
    {
        var overlay = ShownIn(width, height, panel);

        var rect = overlay.Find(button)!.Rect.ScreenRect;
        // Touching the window's edge still counts as inside.
        Assert.True(rect.x >= 0f && rect.y >= 0f && rect.Right <= width && rect.Bottom <= height, $"{button} of {panel} at {rect} in {width} x {height}");
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(600f, 640f)]
    public void TheBoardsListShowsAWholeRowInAShortWindow(float width, float height)
    {
        var harness = TaskStage.OnGame();
        // Resized before the board opens, so the list is laid out for the small window.
        harness.Game.Resize(width, height);
        harness.OpenTaskBoard();

        var list = harness.Find("TasksPanel").Find("ListArea")!.Rect.ScreenRect;
        // BoardRowHeight is in the panel's own units, while the list is measured in screen pixels,
        // so the row is multiplied by the panel's scale before comparing.
        Assert.True(list.height > BoardCards.BoardRowHeight * harness.Find("TasksPanel").Rect.Scale, $"the list is {list.height} pixels tall");
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(600f, 640f)]
    public void TheStaffsCodeKeepsAQuarterOfTheWindowsHeightInAShortWindow(float width, float height)
    {
        var panel = ShownIn(width, height, GameScreen.QrPanelName);

        var code = panel.Find("Code")!.Rect.ScreenRect;
        // The shorter side is what counts: at least 240 pixels in a window 960 high, and 160 in
        // one 640 high.
        Assert.True(MathF.Min(code.width, code.height) >= height / 4f, $"the code has {code} in {width} x {height}");
    }

    [Fact]
    public void NeitherPlusNorTheLoadingPillHideUnderTheBuildingPanel()
    {
        var harness = TaskStage.OnGame();
        var grid = harness.Game.Scene.FindWithTag(TilesController.Tag)!;
        // Picks one fixed tile by its grid position; tapping it is what brings up the building
        // panel.
        var tile = grid.Children.First(child => child.GetComponent<MainTile>()?.GridPos == new System.Numerics.Vector2(4f, 0f));
        harness.Game.Tap(harness.Game.ScreenPointOf(tile.Position));
        harness.Step(2);
        var sheet = harness.Find("InfoPanel");
        // Without this check a panel that never opened would make the overlap tests below pass for
        // nothing.
        Assert.True(sheet.IsLive);
        harness.Find(GameScreen.Name).GetComponentInChildren<MenuController>()!.SpawnLoadingBuffer();
        harness.Step(2);

        Assert.Equal(0f, Area(harness.Find("LoadingBuffer").Rect.ScreenRect.Intersect(sheet.Rect.ScreenRect)));
        Assert.Equal(0f, Area(harness.Find("TasksButton").Rect.ScreenRect.Intersect(sheet.Rect.ScreenRect)));
        // The rectangles only show that the button is uncovered; the tap shows that it still
        // responds while the building panel is up.
        harness.Tap("TasksButton");
        harness.Step(2);
        Assert.True(harness.IsShown("TasksPanel"));
    }

    [Fact]
    public void ARowOpenedWithTheKeyboardLeavesNoFocusRingUnderTheCodePanel()
    {
        var harness = TaskStage.OnGame();
        harness.OpenVerificationBoard();
        Press(harness, Key.Tab);
        Press(harness, Key.Tab);
        // Confirms that two Tabs reached the row, so that Enter opens it and the null focus at the
        // end is a real change.
        Assert.Equal("VerifyTaskEntry", harness.Game.Host.FocusedWidget?.GameObject.Name);

        Press(harness, Key.Enter);
        harness.Step(2);

        Assert.True(harness.IsShown(GameScreen.QrPanelName));
        Assert.Null(harness.Game.Host.FocusedWidget);
    }

    /// <summary>The panel, shown on the "Game" screen in a window of the given size.</summary>
    private static Engine.GameObject ShownIn(float width, float height, string panel)
    {
        var harness = TaskStage.OnGame();
        harness.Game.Resize(width, height);
        var overlay = harness.Find(panel);
        overlay.Shown = true;
        harness.Step(2);
        return overlay;
    }

    /// <summary>
    /// Queues the key press and then plays the queued input, so the key has been handled when this
    /// returns.
    /// </summary>
    private static void Press(GameHarness harness, Key key)
    {
        harness.Game.Input.PressKey(key, false);
        harness.Game.RunScript();
    }

    [Fact]
    public void ANoticeHidesThePageHeadingWholeOrNotAtAll()
    {
        var harness = TaskStage.OnGame();
        harness.Find(GameScreen.Name).GetComponentInChildren<MenuController>()!.showTimedNotification("15 points added.");
        // Lets the notice finish its entrance, so it is measured where it rests.
        harness.Advance(1f);

        var notice = harness.Find("Notification").Rect.ScreenRect;
        var page = harness.Find("CityArea");
        var labels = new List<Label>();
        page.GetComponentsInChildren(labels);
        // An empty list would skip the loop below and pass without checking anything.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var rect = label.GameObject.Rect.ScreenRect;
            var shared = Area(rect.Intersect(notice));
            // Each label must be wholly clear or wholly covered, give or take one square pixel.
            // For a label of 100 x 20 = 2000, a shared area of 0 or 1999 passes and 1000 fails.
            Assert.True(shared == 0f || shared >= Area(rect) - 1f, $"\"{label.Text}\" at {rect} is cut by the notice at {notice}");
        }
    }

    private static float Area(RectF rect) => rect.width * rect.height;
}
