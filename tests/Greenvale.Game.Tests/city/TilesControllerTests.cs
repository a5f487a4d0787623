/*
 * Checks how TilesController reads, saves and changes a five by five grid of tile levels, and how
 * the info panel follows the selected tile. Load puts the controller and a hidden panel on a stage
 * and sets the tiles and panel fields, so it must run before either is used. Saving writes the
 * grid to the log as text, which is why tests clear the log after their setup. A float queued on
 * the stage's random source comes back as the pitch of the next sound.
 */
using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Tests.Shell;

namespace Greenvale.Game.Tests.City;

public sealed class TilesControllerTests
{
    public const string EmptyCity = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
    private const string Empty = EmptyCity;
    /// <summary>
    /// The first row counts up and the last counts down, so swapped axes show. The 9 lies on the
    /// main house tile at (2, 2).
    /// </summary>
    private const string Mixed = "1,2,3,4,5|0,0,0,0,0|0,0,9,0,0|0,0,0,0,0|5,4,3,2,1";

    private readonly ShellStage stage = new();
    private TilesController tiles = null!;
    private InfoPanel panel = null!;

    /// <summary>
    /// A sixth row or a sixth item in a row is dropped on loading, while a negative level is kept
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(Empty, Empty)]
    [InlineData(Mixed, Mixed)]
    [InlineData(Mixed + "|7,7,7,7,7", Mixed)]
    [InlineData("1,2,3,4,5,6|0,0,0,0,0|0,0,9,0,0|0,0,0,0,0|5,4,3,2,1", Mixed)]
    [InlineData("-1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0", "-1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    public void LoadingThenSavingGivesFiveRowsOfFive(string saved, string written)
    {
        Load();
        tiles.loadTiles(saved, "Level");
        stage.Log.Clear();

        tiles.saveTiles(tiles.Level);

        Assert.Equal([written], stage.Log.Lines);
    }

    [Fact]
    public void LoadingReadsRowsAsYAndItemsAsX()
    {
        Load();

        tiles.loadTiles(Mixed, "Level");

        // The grid is indexed by x, then y. Level[1, 0] is the second item of the first row, 2,
        // and would be 0 if the axes were swapped.
        Assert.Equal((5, 5, 9, 2), (tiles.Level[4, 0], tiles.Level[0, 4], tiles.Level[2, 2], tiles.Level[1, 0]));
        Assert.Equal(["xLength: 5", "yLength: 5", "Level laoded successfully"], stage.Log.Lines);
    }

    [Fact]
    public void LoadingForAnythingButLevelParsesAndDropsTheGrid()
    {
        Load();
        tiles.loadTiles(Mixed, "Level");
        stage.Log.Clear();

        // The name is compared with its case, so "level" does not count as "Level" and the old
        // grid stays, though the size lines are still logged.
        tiles.loadTiles(Empty, "level");

        Assert.Equal(9, tiles.Level[2, 2]);
        Assert.Equal(["xLength: 5", "yLength: 5"], stage.Log.Lines);
    }

    /// <summary>
    /// In turn: no text, four rows, a row of four items, a letter, a fraction, and a number too
    /// large for an int. Assert.Throws wants the exact type, so even the last must give a
    /// FormatException and not an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,x,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,1.5,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,99999999999,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    public void AMalformedStringThrowsAndKeepsTheGrid(string saved)
    {
        Load();
        tiles.loadTiles(Mixed, "Level");
        stage.Log.Clear();

        Assert.Throws<FormatException>(() => tiles.loadTiles(saved, "Level"));

        // In some rows good values come before the bad one, so the grid may be replaced only after
        // the whole text has been read.
        Assert.Equal(Mixed, Protocol.TilePlacement.Format(tiles.Level));
        Assert.DoesNotContain("Level laoded successfully", stage.Log.Lines);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "0,0,0,0,0|0,0")]
    [InlineData(true, null)]
    [InlineData(true, "0,0,0,0,0|0,0")]
    public void AMissingOrMalformedStringWritesOnlyTheSizeLinesAndThrowsAFormatError(bool viewed, string? saved)
    {
        // These two delegates hide which controller is in use, so the same checks run against
        // TilesController and ViewTilesController.
        Func<int[,]> level;
        Action<string?> load;
        if (viewed)
        {
            ViewTilesController viewer = null!;
            stage.LoadAs(ScreenNames.ViewOtherCities, scene => viewer = scene.CreateObject("TileController").Add(new ViewTilesController()));
            stage.Game.Step();
            (level, load) = (() => viewer.Level, text => viewer.loadTiles(text, "Level"));
        }
        else
        {
            Load();
            (level, load) = (() => tiles.Level, text => tiles.loadTiles(text, "Level"));
        }

        load(Mixed);
        stage.Log.Clear();

        Assert.Throws<FormatException>(() => load(saved));

        // The size lines are logged before the text is read, so they appear even when it is null.
        Assert.Equal(["xLength: 5", "yLength: 5"], stage.Log.Lines);
        Assert.Equal(Mixed, Protocol.TilePlacement.Format(level()));
    }

    [Theory]
    [InlineData(0, "Build", 0)]
    [InlineData(3, "Upgrade", 3)]
    [InlineData(5, "MaxedBuilding", 5)]
    public void SelectingATileShowsThePanelInTheStateOfItsLevel(int level, string state, int panelLevel)
    {
        Load();
        tiles.Level[1, 3] = level;
        stage.Random.QueueFloats(1.9f);

        tiles.selectTile(new Vector2(1f, 3f));

        Assert.Equal(new Vector2(1f, 3f), tiles.selectedTile);
        Assert.True(panel.GameObject.Shown);
        Assert.Equal((state, panelLevel), (panel.state, panel.levelOfTile));
        Assert.Equal(1.9f, stage.Game.Sound.Played.Single().Pitch);
    }

    [Fact]
    public void SelectingTheMainHouseSetsItsStateWithoutShowingThePanel()
    {
        Load();
        tiles.Level[2, 2] = 4;
        stage.Random.QueueFloats(0.7f);

        tiles.selectTile(new Vector2(2f, 2f));

        Assert.Equal(InfoPanel.MainHouseState, panel.state);
        // The main house's level of 4 is not passed on: the panel's level stays 0.
        Assert.Equal(0, panel.levelOfTile);
        Assert.False(panel.GameObject.Shown);
        Assert.Single(stage.Game.Sound.Played);
    }

    [Theory]
    [InlineData(0, 1, "Upgrade")]
    [InlineData(3, 4, "Upgrade")]
    [InlineData(4, 5, "MaxedBuilding")]
    public void UpgradingRaisesTheSelectedTileSavesItAndMovesThePanelOn(int level, int raised, string state)
    {
        Load();
        tiles.Level[4, 1] = level;
        // The first float is used up by the sound of selecting, and the second by the sound of
        // upgrading.
        stage.Random.QueueFloats(1f, 0.2f);
        tiles.selectTile(new Vector2(4f, 1f));
        stage.Log.Clear();

        tiles.UpgradeSelectedTile();

        // Tile (4, 1) is the last item of the second row. Raising it from 4 to 5 reaches the top
        // level, which turns the panel to "MaxedBuilding".
        Assert.Equal($"0,0,0,0,0|0,0,0,0,{raised}|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0", stage.Log.Lines.Single());
        Assert.Equal((state, raised), (panel.state, panel.levelOfTile));
        Assert.Equal(0.2f, stage.Game.Sound.Played[^1].Pitch);
    }

    [Fact]
    public void RecyclingEmptiesTheSelectedTileAndSavesIt()
    {
        Load();
        tiles.loadTiles(Mixed, "Level");
        stage.Random.QueueFloats(1f, 0.5f);
        tiles.selectTile(new Vector2(3f, 0f));
        stage.Log.Clear();

        tiles.RecycleSelectedTile();

        // Tile (3, 0) held the 4 in the first row, and only that item becomes 0.
        Assert.Equal("1,2,3,0,5|0,0,0,0,0|0,0,9,0,0|0,0,0,0,0|5,4,3,2,1", stage.Log.Lines.Single());
        Assert.Equal(0.5f, stage.Game.Sound.Played[^1].Pitch);
    }

    [Fact]
    public void TheGameScreenStartsWithTheMainHouseSelectedAndResetSelectTileReturnsToIt()
    {
        Load();
        Assert.Equal(TilesController.MainHouseTile, tiles.selectedTile);
        stage.Random.QueueFloats(1f);
        tiles.selectTile(new Vector2(0f, 4f));

        tiles.ResetSelectTile();

        Assert.Equal(new Vector2(2f, 2f), tiles.selectedTile);
    }

    /// <summary>
    /// A malformed stored placement gives an empty city here, whereas loadTiles called directly
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(null, Empty)]
    [InlineData(Mixed, Mixed)]
    [InlineData("1,2|3", Empty)]
    public void ViewingAnotherCityLoadsTheStoredPlacementOrAnEmptyCity(string? stored, string shown)
    {
        if (stored is not null)
        {
            // Stored before Load, because the placement is read while the screen starts.
            stage.Settings.SetString("ViewTilePlacement", stored);
        }

        Load(CityMode.Viewed);

        Assert.Equal(shown, Protocol.TilePlacement.Format(tiles.Level));
    }

    /// <summary>
    /// The mode also picks the screen name, so the controller runs under the screen that belongs to
    /// it. The panel starts hidden, which lets a test see whether selecting a tile shows it.
    /// </summary>
    private void Load(CityMode mode = CityMode.Own) => stage.LoadAs(mode == CityMode.Viewed ? ScreenNames.ViewOtherCities : ScreenNames.Game, scene =>
    {
        var canvas = scene.CreateCanvas("Canvas");
        var sheet = canvas.CreateChild("InfoPanel");
        sheet.Shown = false;
        panel = sheet.Add(new InfoPanel());
        var holder = scene.CreateObject("TileController");
        tiles = holder.Add(new TilesController { Mode = mode, infoPanel = sheet, Drop = DropSound.Create() });
    });
}
