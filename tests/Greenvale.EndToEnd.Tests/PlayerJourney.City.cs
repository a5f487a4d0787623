using Greenvale.Desktop.Demo;
using Greenvale.Game.City;
using Greenvale.Protocol;

namespace Greenvale.EndToEnd.Tests;

public sealed partial class PlayerJourney
{
    /// <summary>The info panel's message.</summary>
    public string PanelMessage => game.TextOf("InfoPanel");

    public string UpgradeLabel => game.TextOf("UpgradeBtn");

    public string RecycleLabel => game.TextOf("RecycleBtn");

    /// <summary>The city the map shows now, in its text form.</summary>
    public string MapCity => TilePlacement.Format(CityTiles.Levels(game.Game.Scene));

    /// <summary>The level picture each tile of the map shows now, in the city's text form.</summary>
    public string PicturedCity
    {
        get
        {
            var shown = new int[GameShape.GridSize, GameShape.GridSize];
            for (var y = 0; y < GameShape.GridSize; y++)
            {
                for (var x = 0; x < GameShape.GridSize; x++)
                {
                    var tile = CityTiles.At(game.Game.Scene, x, y).GetComponent<MainTile>();
                    shown[x, y] = tile is null ? 0 : Array.FindIndex(tile.TileSet, picture => picture?.Shown == true);
                }
            }

            return TilePlacement.Format(shown);
        }
    }

    /// <summary>Taps the middle of the tile's plot on the map, where the camera shows it, and waits for the panel.</summary>
    public Task TapTileAsync(int x, int y)
    {
        game.Game.Tap(CityTiles.ScreenPoint(game.Game.Scene, x, y));
        return game.StepUntilAsync(() => Shown("InfoPanel"), $"the info panel for ({x}, {y})");
    }

    /// <summary>Taps a button of the info panel and waits until the server's answer has taken the loading panel down.</summary>
    public async Task ConfirmAsync(string button)
    {
        game.Tap(button);
        Assert.True(Shown("LoadingPanel"), $"{button} showed no loading panel.");
        await game.StepUntilAsync(() => !Shown("LoadingPanel"), $"the answer to {button}");
        // The header is rewritten from the fresh record in the frame after it arrived.
        game.Step();
    }
}
