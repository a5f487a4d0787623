namespace Greenvale.Game.City;

/// <summary>Where a grid position stands on the isometric diamond.</summary>
public static class CityGeometry
{
    public static Vector2 WorldPosition(Vector2 gridPos, Vector2 tileSize) => new(
        tileSize.X * (gridPos.X - gridPos.Y) * 0.5f,
        (gridPos.X + gridPos.Y) * tileSize.Y * 0.5f);

    /// <summary>The pictures are drawn for a tile one unit wide and half a unit high; this fits them to the tile size.</summary>
    public static Vector2 PictureScale(Vector2 tileSize) => new(tileSize.X, tileSize.Y * 2f);

    /// <summary>Stands a tile or the main house on its grid position, sized to the tile and drawn in depth order.</summary>
    public static Vector2 Place(GameObject target, Vector2 gridPos, Vector2 tileSize, IsoDepth? depth)
    {
        var position = WorldPosition(gridPos, tileSize);
        target.Position = position;
        target.LocalScale = PictureScale(tileSize);
        depth?.Apply(gridPos);
        return position;
    }
}
