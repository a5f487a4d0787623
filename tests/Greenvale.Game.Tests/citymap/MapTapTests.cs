/*
 * Checks what a tap on the player's own city does: which tile ends up selected, whether the info
 * panel opens and whether a sound plays. Each test loads a CityStage, sets up any condition it
 * needs, such as touch input or an open board, and taps a screen point worked out from a tile or
 * the main house. A freshly loaded grid already has MainHouseTile selected, so tests where nothing
 * may happen expect that value, and the panel or the sound shows whether the tap was taken.
 */
using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Game.City;

namespace Greenvale.Game.Tests.Citymap;

public sealed class MapTapTests
{
    [Fact]
    public void TappingATileSelectsItAndOpensTheInfoPanel()
    {
        var stage = new CityStage().LoadOwnCity();

        stage.Game.Tap(stage.ScreenPointOfTile(3, 1));

        Assert.Equal(new Vector2(3f, 1f), stage.Grid.selectedTile);
        Assert.True(stage.InfoPanel.Shown);
        Assert.Single(stage.Game.Sound.Played);
    }

    [Fact]
    public void TappingTheMainHouseOpensThePanelOnIt()
    {
        var stage = new CityStage().LoadOwnCity();

        stage.Game.Tap(stage.Game.ScreenPointOf(stage.MainHouse.Position));

        Assert.Equal(TilesController.MainHouseTile, stage.Grid.selectedTile);
        Assert.True(stage.InfoPanel.Shown);
    }

    /// <summary>On a phone the lowest 30 % of the screen belongs to the page's buttons, except over the main house.</summary>
    [Theory]
    [InlineData(0.69f, true)]
    [InlineData(0.71f, false)]
    public void OnATouchScreenTheBottomStripNeverSelectsATile(float shareDown, bool selects)
    {
        var stage = new CityStage().LoadOwnCity();
        stage.Game.Input.TouchInUse = true;
        var tile = stage.ScreenPointOfTile(3, 1);
        // Shifts the camera until the tile lies at the wanted height: the gap in pixels divided by
        // PixelsPerUnit is the distance in world units. With a height of 800, 0.69 puts it at 552
        // and 0.71 at 568, either side of the limit at 560.
        stage.Game.Scene.Camera.Position += new Vector2(0f, (shareDown * 800f - tile.Y) / stage.Game.Scene.Camera.PixelsPerUnit);

        // The point has to be worked out again, because the camera has moved since the first one
        // was taken.
        stage.Game.Tap(stage.ScreenPointOfTile(3, 1));

        Assert.Equal(selects, stage.Grid.selectedTile == new Vector2(3f, 1f));
        Assert.Equal(selects, stage.InfoPanel.Shown);
    }

    [Fact]
    public void OnATouchScreenTheMainHouseOpensThePanelEvenInTheBottomStrip()
    {
        var stage = new CityStage().LoadOwnCity();
        stage.Game.Input.TouchInUse = true;
        var house = stage.Game.ScreenPointOf(stage.MainHouse.Position);
        // A height of 760 out of 800 is 95 % of the way down, well inside the strip where an
        // ordinary tile ignores touch.
        stage.Game.Scene.Camera.Position += new Vector2(0f, (760f - house.Y) / stage.Game.Scene.Camera.PixelsPerUnit);

        stage.Game.Tap(stage.Game.ScreenPointOf(stage.MainHouse.Position));

        Assert.True(stage.InfoPanel.Shown);
    }

    [Fact]
    public void WithAMouseATapOnTheInterfaceOverATileSelectsNothing()
    {
        var stage = new CityStage().LoadOwnCity();
        var point = stage.ScreenPointOfTile(3, 1);
        var canvas = stage.Game.Scene.CreateCanvas("Overlay");
        // The card fills its canvas, so it covers the tile's point wherever that lies.
        canvas.AddPanel("Card", Engine.Rendering.Color.White).Rect.Fill();
        stage.Game.Step();

        stage.Game.Tap(point);

        Assert.Equal(TilesController.MainHouseTile, stage.Grid.selectedTile);
        Assert.False(stage.InfoPanel.Shown);
    }

    [Theory]
    [InlineData("TaskBoard")]
    [InlineData("VerifyTaskBoard")]
    public void TapsAreIgnoredWhileATaskBoardIsOpen(string board)
    {
        var stage = new CityStage().LoadOwnCity();
        stage.Game.FindObject(board).Shown = true;

        stage.Game.Tap(stage.ScreenPointOfTile(3, 1));
        stage.Game.Tap(stage.Game.ScreenPointOf(stage.MainHouse.Position));

        Assert.Equal(TilesController.MainHouseTile, stage.Grid.selectedTile);
        Assert.False(stage.InfoPanel.Shown);
        // The silence matters for the second tap, since a tap on the main house would leave the
        // same selectedTile.
        Assert.Empty(stage.Game.Sound.Played);
    }

    [Fact]
    public void ADragThatBeginsOnATileAlsoSelectsIt()
    {
        var stage = new CityStage().LoadOwnCity();
        var from = stage.ScreenPointOfTile(1, 3);

        stage.Game.Drag(from, from + new Vector2(60f, 40f));

        // The tile under the press counts, although the pointer is let go 60 pixels across and 40
        // down from it.
        Assert.Equal(new Vector2(1f, 3f), stage.Grid.selectedTile);
    }
}
