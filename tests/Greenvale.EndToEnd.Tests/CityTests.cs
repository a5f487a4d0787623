using Greenvale.Game.App;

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
        await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);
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
    /// <remarks>
    /// The city upload travels beside the points upload, so it may land on the server a moment after the points; and a
    /// refresh that was already on its way may bring back the previous city once, until the next refresh.
    /// </remarks>
    private static async Task AssertServerHoldsAsync(LocalSchool school, PlayerJourney player, int points, string city)
    {
        var record = await school.RecordAsync(player.StoredKey);
        for (var tries = 0; record.tile_placement != city && tries < 100; tries++)
        {
            await Task.Delay(20);
            record = await school.RecordAsync(player.StoredKey);
        }

        Assert.Equal((points, city), (record.unused_points, record.tile_placement));
        if (player.MapCity != city)
        {
            await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);
        }

        Assert.Equal((city, $"{points}/100"), (player.MapCity, player.Bricks));
    }
}
