/*
 * Checks that taps reach the right tile when the city shares the screen with menu decorations and
 * a sliding page strip. The constructor loads the city for each test. TileOnScreen gives the point
 * where a tile is drawn at that moment, and Grid.selectedTile tells which tile took the tap.
 */
using System.Numerics;
using Greenvale.Game.City;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Citymap;

/// <summary>The city map on the real "Game" screen, where it lives on the middle page of the sliding strip.</summary>
public sealed class CityOnTheMenuPageTests
{
    /// <summary>
    /// Shared by the stage and the expected distances, as one page is one screen width.
    /// </summary>
    private const float Width = 450f;
    private readonly ShellStage stage = new(width: Width);

    public CityOnTheMenuPageTests()
    {
        stage.LoadGameAs(new PlayerInfo { name = "Ada", house = "Fir", unused_points = 25 });
        stage.Game.Advance(1.5f);
    }

    /// <summary>The city card's texts and the notices that pass over the map only decorate it; a mouse press goes through them.</summary>
    [Theory]
    [InlineData("CityArea", "Heading")]
    [InlineData("CityArea", "Description")]
    [InlineData("Game", "Notification")]
    [InlineData("Canvas", "LoadingBuffer")]
    public void WithAMouseATapOnADecorationOverATileStillSelectsIt(string holder, string decoration)
    {
        var menu = stage.Game.Scene.FindWithTag(GameScreen.CentralTag)!.RequireComponent<MenuController>();
        menu.AddBuildings(5);
        menu.SpawnLoadingBuffer();
        stage.Game.Advance(0.5f);
        var over = stage.Game.FindObject(holder).Find(decoration)!.Rect.ScreenRect.Center;
        var camera = stage.Game.Scene.Camera;
        // Moves the camera by the gap between tile and decoration, so the tile ends up under the
        // decoration. Y is negated because it grows downwards on the screen and upwards in the
        // world, and the division turns pixels into world units.
        camera.Position += (TileOnScreen(3, 1) - over) * new Vector2(1f, -1f) / camera.PixelsPerUnit;
        stage.Game.Step();

        stage.Game.Tap(over);

        Assert.Equal(new Vector2(3f, 1f), Grid.selectedTile);
    }

    private TilesController Grid => stage.Game.Scene.FindWithTag(TilesController.Tag)!.RequireComponent<TilesController>();

    private Vector2 TileOnScreen(int x, int y) => stage.Game.ScreenPointOf(
        Grid.GameObject.Children.Single(tile => tile.GetComponent<MainTile>()?.GridPos == new Vector2(x, y)).Position);

    [Theory]
    [InlineData("LeaderboardsButton", -1f)]
    [InlineData("StatsButton", 1f)]
    public void TurningThePageSlidesTheCityAwayWithIt(string button, float pages)
    {
        var atRest = TileOnScreen(3, 1);

        stage.Game.TapWidget(button);
        // Long enough for the slide to end, so the shift is a whole page: 450 to the left or
        // right.
        stage.Game.Advance(0.6f);

        Assert.Equal(atRest.X + pages * Width, TileOnScreen(3, 1).X, 0.01f);
        Assert.Equal(atRest.Y, TileOnScreen(3, 1).Y, 0.01f);
    }

    [Fact]
    public void HalfwayThroughASwipeATapWhereATileIsDrawnSelectsThatTile()
    {
        var atRest = TileOnScreen(3, 1);
        stage.Game.TapWidget("LeaderboardsButton");
        stage.Game.Advance(0.25f);
        // Measured in mid-slide and tapped with no frame in between, so the tile is still at this
        // point.
        var drawnAt = TileOnScreen(3, 1);

        stage.Game.Tap(drawnAt);

        // Proves that the strip really was between pages, 180 to 270 from rest, when the tap came.
        Assert.InRange(atRest.X - drawnAt.X, 0.4f * Width, 0.6f * Width);
        Assert.Equal(new Vector2(3f, 1f), Grid.selectedTile);
    }
}
