/*
 * Checks how the tiles and main house of the player's own city are drawn: colours, places,
 * selection frame, building picture and drawing order. A test passes a house name, a level grid or
 * a tile size to CityStage.LoadOwnCity and then reads the resulting scene objects. Where a test
 * changes the selection or a level afterwards, it steps the game once before looking, because the
 * picture is expected to follow on the next frame.
 */
using System.Numerics;
using Greenvale.Game.City;

namespace Greenvale.Game.Tests.Citymap;

public sealed class MapTileTests
{
    /// <summary>
    /// Builds the 5 by 5 level array, indexed [x, y]. Cells not listed stay at level 0, a cell
    /// listed twice keeps the last level, and a coordinate outside 0 to 4 throws.
    /// </summary>
    private static int[,] Grid(params (int X, int Y, int Level)[] buildings)
    {
        var grid = new int[5, 5];
        foreach (var (x, y, level) in buildings)
        {
            grid[x, y] = level;
        }

        return grid;
    }

    [Fact]
    public void FirPlayerSeesTilesAndMainHouseInTheFirPalette()
    {
        var stage = new CityStage().LoadOwnCity("Fir", Grid((1, 0, 3)));

        Assert.Equal(CityArt.Fir[0], CityStage.WallColour(CityStage.ShownPicture(stage.Tile(1, 0))!));
        var fir = stage.MainHouse.Find("Fir")!;
        Assert.True(fir.IsLive);
        Assert.Equal(CityArt.Fir[0], CityStage.WallColour(fir));
        // Compares references: the tile must hold the grid's own Fir palette object, not an equal
        // copy.
        Assert.Same(stage.Grid.Fir, stage.Tile(1, 0).GetComponent<MainTile>()!.pallet);
        Assert.DoesNotContain(stage.MainHouse.Children, child => child.IsLive && child.Name is not ("Fir" or "Ground"));
    }

    [Fact]
    public void StaffPlayerSeesTheStaffMainHouseAndTilesInTheirOwnColours()
    {
        var stage = new CityStage().LoadOwnCity("Staff", Grid((3, 3, 2)));

        Assert.Equal(CityArt.TemplatePalette[0], CityStage.WallColour(CityStage.ShownPicture(stage.Tile(3, 3))!));
        var staff = stage.MainHouse.Find("Staff")!;
        Assert.True(staff.IsLive);
        Assert.Equal(CityArt.Staff[0], CityStage.WallColour(staff));
    }

    /// <summary>
    /// The lower-case "fir" is among the unknown names because house names are matched with regard
    /// to case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("fir")]
    public void UnknownHouseKeepsTheTemplateColoursAndShowsNoMainHouse(string? house)
    {
        var stage = new CityStage().LoadOwnCity(house, Grid((0, 1, 1)));

        Assert.Equal(CityArt.TemplatePalette[0], CityStage.WallColour(CityStage.ShownPicture(stage.Tile(0, 1))!));
        Assert.Equal(["Ground"], stage.MainHouse.Children.Where(child => child.IsLive).Select(child => child.Name));
    }

    /// <summary>
    /// The expected places follow x = (column - row) * width / 2 and y = (column + row) * height /
    /// 2. With a tile size of 2 by 1, tile (4, 0) stands at (4 * 1, 4 * 0.5) = (4, 2).
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4f, 2f)]
    [InlineData(0, 4, -4f, 2f)]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(4, 4, 0f, 4f)]
    [InlineData(2, 2, 0f, 2f)]
    public void TilesStandOnTheDiamondByTheirTileSize(int x, int y, float worldX, float worldY)
    {
        var stage = new CityStage().LoadOwnCity(tileSize: new Vector2(2f, 1f));

        // The centre cell (2, 2) holds the main house instead of a tile, so it is looked up
        // separately.
        var placed = x == 2 && y == 2 ? stage.MainHouse : stage.Tile(x, y);

        Assert.Equal(new Vector2(worldX, worldY), placed.Position);
    }

    [Fact]
    public void OnlyTheSelectedTileShowsItsFrame()
    {
        var stage = new CityStage().LoadOwnCity();

        stage.Grid.selectTile(new Vector2(3f, 1f));
        stage.Game.Step();
        var frame = Assert.Single(stage.FramesShown());
        Assert.Same(stage.Tile(3, 1), frame.Parent);

        stage.Grid.ResetSelectTile();
        stage.Game.Step();
        Assert.Empty(stage.FramesShown());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 5)]
    [InlineData(5, 0)]
    [InlineData(3, 7)]
    public void ChangingALevelSwitchesThePictureOnTheNextFrame(int from, int to)
    {
        var stage = new CityStage().LoadOwnCity(level: Grid((4, 1, from)));

        // The level is written straight into the grid's array with no call to tell the tile, which
        // must notice the change by itself.
        stage.Grid.Level[4, 1] = to;
        stage.Game.Step();

        // Pictures exist for levels 0 to 5; a level beyond them, such as 7, must show no picture
        // at all.
        Assert.Equal(to is >= 0 and <= 5 ? $"Level{to}" : null, CityStage.ShownPicture(stage.Tile(4, 1))?.Name);
    }

    [Fact]
    public void TallerBuildingsAreDrawnOverTheTilesBehindThem()
    {
        var stage = new CityStage().LoadOwnCity(level: Grid((1, 1, 5), (2, 1, 5)));

        var front = stage.Tile(1, 1).Find("Level5")!.GetChild(0).GetComponent<Engine.World.Polygon>()!;
        var behind = stage.Tile(2, 1).Find("Level5")!.GetChild(0).GetComponent<Engine.World.Polygon>()!;

        // Tile (1, 1) has the smaller coordinate sum and so stands lower on the diamond, nearer
        // the viewer; its higher SortOrder lets it cover tile (2, 1).
        Assert.True(front.SortOrder > behind.SortOrder);
    }
}
