/*
 * Checks the screen that shows another player's city, which is read from three stored settings:
 * the owner's name, the house and the tile placement. View writes these settings and then loads
 * the screen, and the tests look at the caption, pictures, colours and reaction to taps. Two tests
 * register their own version of the screen instead, to mix tile templates or change a tile size
 * before the first frame. The viewer sits on the same object as the grid, and the tests compare
 * the two.
 */
using Greenvale.Game.App;
using Greenvale.Game.City;

namespace Greenvale.Game.Tests.Citymap;

public sealed class ViewOtherCitiesTests
{
    /// <summary>
    /// The settings must be written before LoadViewedCity, since the city is built from them while
    /// loading. The defaults give an owner and a house with no stored placement.
    /// </summary>
    private static CityStage View(string name = "Ann", string house = "Birch", string placement = "")
    {
        var stage = new CityStage();
        stage.Settings.SetString("ViewPlayerName", name);
        stage.Settings.SetString("ViewHouse", house);
        stage.Settings.SetString("ViewTilePlacement", placement);
        return stage.LoadViewedCity();
    }

    [Fact]
    public void TheCaptionNamesTheOwner()
    {
        var stage = View(name: "Ann");

        Assert.True(stage.Game.Renderer.HasText("Ann's greenvale"));
    }

    [Fact]
    public void TheStoredCityIsShownInTheViewedHousesPalette()
    {
        // Bars separate the rows (y) and commas the columns (x). The 3 is second in the first row,
        // so it belongs to tile (1, 0); the 5 is last in the fourth row, so it belongs to tile (4,
        // 3).
        var stage = View(house: "Juniper", placement: "0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,5|0,0,0,0,0");

        var school = CityStage.ShownPicture(stage.Tile(1, 0))!;
        Assert.Equal("Level3", school.Name);
        Assert.Equal(CityArt.Juniper[0], CityStage.WallColour(school));
        Assert.Equal("Level5", CityStage.ShownPicture(stage.Tile(4, 3))!.Name);
        Assert.True(stage.MainHouse.Find("Juniper")!.IsLive);
    }

    [Fact]
    public void AStaffCityHasTheStaffMainHouseAndTilesInTheirOwnColours()
    {
        var stage = View(house: "Staff", placement: "2,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");

        Assert.Equal(CityArt.TemplatePalette[0], CityStage.WallColour(CityStage.ShownPicture(stage.Tile(0, 0))!));
        var staff = stage.MainHouse.Find("Staff")!;
        Assert.True(staff.IsLive);
        Assert.Equal(CityArt.Staff[0], CityStage.WallColour(staff));
    }

    /// <summary>
    /// A placement that is too short or holds something other than numbers is dropped as a whole:
    /// "1,2,3|4,5" does not even leave level 1 on tile (0, 0).
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("1,2,3|4,5")]
    [InlineData("a,b,c,d,e|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    public void AnEmptyOrDamagedCityShowsEmptyPlots(string placement)
    {
        var stage = View(placement: placement);

        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                // The centre cell is the main house's and has no tile to check.
                if (x != 2 || y != 2)
                {
                    Assert.Equal("Level0", CityStage.ShownPicture(stage.Tile(x, y))!.Name);
                }
            }
        }
    }

    [Fact]
    public void TapsChangeNothingAndTheMainHouseOnlyPlaysTheSound()
    {
        var stage = View(placement: "0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");

        stage.Game.Tap(stage.ScreenPointOfTile(1, 0));
        // Checked before the main house is tapped, so the one sound counted below can come only
        // from that second tap.
        Assert.Empty(stage.Game.Sound.Played);

        stage.Game.Tap(stage.Game.ScreenPointOf(stage.MainHouse.Position));
        Assert.Single(stage.Game.Sound.Played);
        Assert.Equal(TilesController.MainHouseTile, stage.Grid.selectedTile);
        Assert.Equal("Level3", CityStage.ShownPicture(stage.Tile(1, 0))!.Name);
    }

    [Fact]
    public void TheBackButtonReturnsToTheGame()
    {
        var stage = View();

        stage.Game.TapWidget("Back to my city");
        stage.Game.Step();

        Assert.Equal(ScreenNames.Game, stage.Game.ScreenName);
    }

    /// <summary>
    /// Puts the templates of the player's own city into a viewed one, to show that the place and
    /// level reach a tile whichever component its template carries.
    /// </summary>
    [Fact]
    public void TilesSpawnedForAViewedCityLearnTheirPlaceWhicheverTileComponentTheyCarry()
    {
        var stage = new CityStage();
        // The rows differ from one another, so swapped coordinates would give wrong levels. The 9
        // falls on the centre cell (2, 2), which has no tile.
        stage.Settings.SetString("ViewTilePlacement", "1,2,3,4,5|0,1,2,3,4|5,4,9,2,1|0,0,0,0,0|1,1,1,1,1");
        stage.Game.Screens.Register(ScreenNames.ViewOtherCities, scene =>
        {
            var grid = Screens.CityMap.AddGrid(scene, CityMode.Viewed);
            grid.GameObject.Add(new ViewTilesController { TileTemplate = Screens.CityMap.OwnTile, MainHouseTemplate = Screens.CityMap.OwnMainHouse });
        });
        stage.Game.Load(ScreenNames.ViewOtherCities);

        var grid = stage.Grid.GetComponent<ViewTilesController>()!;
        // OfType drops the children without a MainTile, for which GetComponent gives null.
        var tiles = stage.Grid.GameObject.Children.Select(child => child.GetComponent<MainTile>()).OfType<MainTile>().ToList();
        var places = tiles.Select(tile => ((int)tile.GridPos.X, (int)tile.GridPos.Y)).ToHashSet();
        // A set keeps equal places once, so a count of 24 means that no two tiles share a cell: 25
        // cells less the centre.
        Assert.Equal(24, places.Count);
        Assert.DoesNotContain((2, 2), places);
        Assert.All(tiles, tile => Assert.Equal(grid.Level[(int)tile.GridPos.X, (int)tile.GridPos.Y], tile.LV));
        Assert.Equal(new System.Numerics.Vector2(2f, 2f), stage.MainHouse.RequireComponent<MainBuilding>().GridPos);
    }

    [Fact]
    public void TheViewerSharesTheGridsPalettesButKeepsItsOwnTileSize()
    {
        var stage = new CityStage();
        stage.Game.Screens.Register(ScreenNames.ViewOtherCities, scene =>
        {
            Screens.ViewOtherCitiesScreen.Compose(scene);
            // Changed after composing but before the first frame, so a viewer that copied the
            // grid's size along with its palettes would end up with 3 by 2.
            scene.FindWithTag(TilesController.Tag)!.RequireComponent<TilesController>().TileSize = new System.Numerics.Vector2(3f, 2f);
        });
        stage.Game.Load(ScreenNames.ViewOtherCities);
        stage.Game.Step();

        var viewer = stage.Grid.GetComponent<ViewTilesController>()!;
        Assert.Equal(Screens.CityMap.TileSize, viewer.TileSize);
        Assert.Same(stage.Grid.Hazel, viewer.Hazel);
        Assert.Same(stage.Grid.Staff, viewer.Staff);
    }

    [Fact]
    public void OnAPhoneShapedWindowTheViewedIslandFillsTheWidthWithoutLeavingIt()
    {
        var stage = new CityStage(540f, 960f);
        stage.Settings.SetString("ViewHouse", "Elm");
        stage.LoadViewedCity();

        // Gathers the corner points of all the island's shapes in screen pixels; the smallest and
        // largest x give its visible width.
        var island = stage.Game.FindObject("Island").Components.OfType<Engine.World.Polygon>()
            .SelectMany(shape => shape.Points).Select(stage.Game.ScreenPointOf).ToList();
        var left = island.Min(point => point.X);
        var right = island.Max(point => point.X);
        Assert.InRange(left, 0f, 540f);
        Assert.InRange(right, 0f, 540f);
        // The island must span more than 513 of the 540 pixels, while the range checks above keep
        // both edges on the screen.
        Assert.True(right - left > 0.95f * 540f, $"the island spans {right - left} of 540 pixels");
    }
}
