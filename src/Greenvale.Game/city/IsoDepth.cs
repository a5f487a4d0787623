using Greenvale.Engine.World;

namespace Greenvale.Game.City;

/// <summary>
/// Draws a tile's shapes in the right order on the diamond: tiles further back (larger x + y) go first, so a tall
/// building covers what stands behind it. Each shape keeps its order inside the picture as an offset; orders of
/// <see cref="OverlayOrder"/> and above stay on top of the whole map.
/// </summary>
public sealed class IsoDepth
{
    public const int SlotSize = 100;
    public const int OverlayOrder = 5000;

    private readonly List<WorldShape> shapes = new();
    private readonly List<int> localOrders = new();
    private Vector2 applied = new(float.NaN);

    public IsoDepth(GameObject root)
    {
        root.GetComponentsInChildren(shapes, includeHidden: true);
        foreach (var shape in shapes)
        {
            localOrders.Add(shape.SortOrder);
        }
    }

    /// <summary>Sort order of the tile at the grid position: the back corner (4, 4) is drawn first.</summary>
    public static int BaseOrder(Vector2 gridPos) => (8 - (int)(gridPos.X + gridPos.Y)) * SlotSize;

    /// <summary>Re-orders the shapes when the grid position differs from the last one applied.</summary>
    public void Apply(Vector2 gridPos)
    {
        if (gridPos == applied)
        {
            return;
        }

        applied = gridPos;
        var baseOrder = BaseOrder(gridPos);
        for (var i = 0; i < shapes.Count; i++)
        {
            var local = localOrders[i];
            shapes[i].SortOrder = local >= OverlayOrder ? local : baseOrder + local;
        }
    }
}
