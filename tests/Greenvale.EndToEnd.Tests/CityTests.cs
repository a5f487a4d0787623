using Greenvale.Game.Screens;

namespace Greenvale.EndToEnd.Tests;

public sealed class CityTests
{
    [Fact]
    public async Task BuildingUpgradingAndRecyclingChangeThePointsAndCityOnTheServerAndAFreshLogInShowsThatCity()
    {
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);
        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();
        await school.CreditAsync(player.StoredKey, 100);
        await player.PlayAsync(GameScreen.RefreshSeconds + 1f);
        Assert.Equal("100/100", player.Bricks);

        await player.TapTileAsync(4, 1);
        Assert.Equal(("Build a building here?", "Build: 10"), (player.PanelMessage, player.UpgradeLabel));
        await player.ConfirmAsync("UpgradeBtn");
        await AssertServerHoldsAsync(school, player, 90, "0,0,0,0,0|0,0,0,0,1|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");
        Assert.EndsWith(" LV.1 building", player.PanelMessage, StringComparison.Ordinal);

        await player.ConfirmAsync("UpgradeBtn");
        await AssertServerHoldsAsync(school, player, 70, "0,0,0,0,0|0,0,0,0,2|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");

        await player.TapTileAsync(1, 4);
        await player.ConfirmAsync("UpgradeBtn");
        await AssertServerHoldsAsync(school, player, 60, "0,0,0,0,0|0,0,0,0,2|0,0,0,0,0|0,0,0,0,0|0,1,0,0,0");

        await player.TapTileAsync(4, 1);
        Assert.Equal("Recycle: +30", player.RecycleLabel);
        await player.ConfirmAsync("RecycleBtn");
        await AssertServerHoldsAsync(school, player, 90, "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,1,0,0,0");
        Assert.Equal(("Build a building here?", "Build: 10"), (player.PanelMessage, player.UpgradeLabel));

        await player.LogOutAsync();
        await player.LogInAsync();
        await player.UntilFiguresAsync();
        Assert.Equal("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,1,0,0,0", player.MapCity);
        Assert.Equal(player.MapCity, player.PicturedCity);
        Assert.Equal("90/100", player.Bricks);
    }

    /// <summary>The server's own record of the player holds the points and the city, and the game shows both.</summary>
    private static async Task AssertServerHoldsAsync(LocalSchool school, PlayerJourney player, int points, string city)
    {
        var record = await school.RecordAsync(player.StoredKey);
        Assert.Equal((points, city), (record.unused_points, record.tile_placement));
        Assert.Equal((city, $"{points}/100"), (player.MapCity, player.Bricks));
    }
}
