using Greenvale.Game.City;

namespace Greenvale.Desktop.Demo;

/// <summary>Finds the tiles of the city map on the screen showing now, for taps that land on them.</summary>
public static class CityTiles
{
    /// <summary>The tile or main house standing at the grid position.</summary>
    public static GameObject At(Scene scene, int x, int y)
    {
        var holder = scene.FindWithTag(TilesController.Tag)
            ?? throw new InvalidOperationException($"\"{scene.Name}\" shows no city map.");
        var wanted = new Vector2(x, y);
        foreach (var child in holder.Children)
        {
            var gridPos = child.GetComponent<MainTile>()?.GridPos ?? child.GetComponent<MainBuilding>()?.GridPos;
            if (gridPos == wanted)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"The city map on \"{scene.Name}\" has no tile at ({x}, {y}).");
    }

    /// <summary>Where a tap on the middle of the tile's plot lands on the screen, through the camera as it stands.</summary>
    public static Vector2 ScreenPoint(Scene scene, int x, int y) => scene.Camera.WorldToScreen(At(scene, x, y).Position);

    /// <summary>The level grid of the city on the screen showing now.</summary>
    public static int[,] Levels(Scene scene) =>
        scene.FindWithTag(TilesController.Tag)?.GetComponent<TilesController>()?.Level
        ?? throw new InvalidOperationException($"\"{scene.Name}\" shows no city map.");
}
