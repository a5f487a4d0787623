/*
 * Drives the building info panel through taps on a loaded city and checks what it shows, what it
 * does to the grid and what it sends. LoadCity starts the game with a house, a points balance and
 * a placement string, TapTile selects a plot through the screen, and PanelShows reads the widgets
 * back as one tuple. Each test loads its city first, because Panel and Grid look their objects up
 * in the running scene. A Step follows each tap before the widgets are read, since the panel
 * rewrites them frame by frame.
 */
using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.City;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.City;

/// <summary>The building info panel as a player meets it: tapping plots of their own city on the real "Game" screen.</summary>
public sealed class InfoPanelOnTheGameScreenTests
{
    private readonly ShellStage stage = new();

    /// <summary>The tile at (3, 1) carries the level given; the rest of the city is empty.</summary>
    [Theory]
    [InlineData(0, 25, "UpgradeBtn", 15, 1, "Fir LV.1 building", "Upgrade: 20", true, "Recycle: +10", true)]
    [InlineData(4, 200, "UpgradeBtn", 40, 5, "Max level, can't upgrade.", "Can't upgrade", false, "Recycle: +310", true)]
    [InlineData(3, 5, "RecycleBtn", 75, 0, "Build a building here?", "Needs 10\n points to build", false, "Can't recycle", false)]
    public void ConfirmingSendsThePointsLeftAndThePanelMovesOn(
        int level, int points, string button, int sent, int newLevel, string message, string upgradeLabel, bool upgradeEnabled, string recycleLabel, bool recycleEnabled)
    {
        // Rows are y and items are x, so the level goes into the fourth item of the second row.
        LoadCity("Fir", points, "0,0,0,0,0|0,0,0," + level + ",0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");
        TapTile(3, 1);

        stage.Game.TapWidget(button);
        stage.Game.Step();

        // The balance sent is the old one less the price or plus the recycle value: 25 - 10 = 15,
        // 200 - 160 = 40 and 5 + (10 + 20 + 40) = 75.
        Assert.Contains(ShellStage.Api + "uupoints/key-1/" + sent, stage.Http.Requests);
        Assert.Equal(newLevel, Grid.Level[3, 1]);
        // The captions here still follow the points held before the tap: 25 offers the upgrade at
        // 20 although 15 was sent, and 5 does not reach the 10 for a new building.
        Assert.Equal((message, upgradeLabel, upgradeEnabled, recycleLabel, recycleEnabled), PanelShows());
    }

    [Fact]
    public void ConfirmingABuildSendsThePointsBeforeTheCityAndShowsTheLoadingPanel()
    {
        LoadCity("Fir", 25);
        TapTile(3, 1);
        // Answers are held back only after the city has loaded, so the loading panel is checked
        // while the new requests are still waiting.
        stage.Http.HoldAnswers = true;
        var before = stage.Http.Requests.Count;

        stage.Game.TapWidget("UpgradeBtn");
        stage.Game.Step();

        var sent = stage.Http.Requests.Skip(before).ToList();
        var points = sent.FindIndex(address => address.StartsWith(ShellStage.Api + "uupoints/", StringComparison.Ordinal));
        var city = sent.FindIndex(address => address.StartsWith(ShellStage.Api + "update_tile/", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing address, so this one condition also fails when either
        // request was not sent.
        Assert.True(points >= 0 && city > points, string.Join(", ", sent));
        Assert.True(stage.Game.FindObject("LoadingPanel").IsLive);
    }

    [Fact]
    public void TheMainHouseOfABirchPlayerCanBeNeitherUpgradedNorRecycled()
    {
        // 500 points exceed the highest price, 160, so the buttons can only be disabled because of
        // the main house.
        LoadCity("Birch", 500);

        stage.Game.Tap(stage.Game.ScreenPointOf(stage.Game.FindObject("MainHouse").Position));
        stage.Game.Step();

        Assert.True(Panel.Shown);
        Assert.Equal(("Birch main house, can't upgrade.", "Can't upgrade", false, "Can't recycle", false), PanelShows());
    }

    [Fact]
    public void TheDisabledBuildAndRecycleButtonsLookAlike()
    {
        LoadCity("Birch", 500);
        stage.Game.Tap(stage.Game.ScreenPointOf(stage.Game.FindObject("MainHouse").Position));
        stage.Game.Step();

        var looks = new[] { "UpgradeBtn", "RecycleBtn" }.Select(name =>
        {
            var button = Panel.Find(name)!;
            var image = button.RequireComponent<Image>();
            return (image.DrawnColor, image.DrawnOutlineColor, button.GetChild(0).RequireComponent<Label>().DrawnColor);
        }).ToList();
        Assert.Equal(looks[0], looks[1]);
    }

    [Fact]
    public void ClosingHidesThePanelAndTappingAnotherPlotOpensItOnThatPlot()
    {
        // The plot at (1, 2) has level 2, and 9 points are too few for its price of 40.
        LoadCity("Fir", 9, "0,0,0,0,0|0,0,0,0,0|0,2,0,0,0|0,0,0,0,0|0,0,0,0,0");
        TapTile(3, 1);

        stage.Game.TapWidget("CloseBtn");
        stage.Game.Step();
        // Read before the next tap, which shows the panel again.
        var closed = Panel.Shown;
        TapTile(1, 2);

        Assert.False(closed);
        Assert.True(Panel.Shown);
        Assert.Equal(("Fir LV.2 building", "Needs 40\n points to upgrade", false, "Recycle: +30", true), PanelShows());
    }

    private GameObject Panel => stage.Game.FindObject("InfoPanel");

    private TilesController Grid => stage.Game.Scene.FindWithTag(TilesController.Tag)!.RequireComponent<TilesController>();

    private void LoadCity(string house, int points, string placement = TilesControllerTests.EmptyCity)
    {
        stage.LoadGameAs(new PlayerInfo { name = "Ada", house = house, unused_points = points, tile_placement = placement });
        stage.Game.Advance(1.5f);
    }

    private void TapTile(int x, int y)
    {
        // Children without a MainTile give null and do not match; Single throws unless exactly one
        // tile has this position.
        var tile = Grid.GameObject.Children.Single(child => child.GetComponent<MainTile>()?.GridPos == new Vector2(x, y));
        stage.Game.Tap(stage.Game.ScreenPointOf(tile.Position));
        stage.Game.Step();
    }

    /// <summary>
    /// The order matches the expected tuples: message, then caption and enabled state of the
    /// upgrade and the recycle button. A button's caption is its first child.
    /// </summary>
    private (string, string, bool, string, bool) PanelShows()
    {
        var upgrade = Panel.Find("UpgradeBtn")!;
        var recycle = Panel.Find("RecycleBtn")!;
        return (
            Panel.Find("Message")!.RequireComponent<Label>().Text,
            upgrade.GetChild(0).RequireComponent<Label>().Text,
            upgrade.RequireComponent<Button>().Interactable,
            recycle.GetChild(0).RequireComponent<Label>().Text,
            recycle.RequireComponent<Button>().Interactable);
    }
}
