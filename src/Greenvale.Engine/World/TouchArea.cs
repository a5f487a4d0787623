using System.Numerics;

namespace Greenvale.Engine.World;

/// <summary>
/// Where a world object can be tapped: a polygon in the object's space, or without one a rectangle of
/// <see cref="Size"/> centred on <see cref="Offset"/>. When the pointer goes down over it, the object's
/// tap handlers are called; of overlapping areas only the one with the highest sort order is.
/// </summary>
public sealed class TouchArea : Component
{
    public Vector2[]? Points;

    public Vector2 Size = Vector2.One;

    public Vector2 Offset;

    public int SortOrder;

    public bool Contains(Vector2 world)
    {
        var scale = GameObject.Scale;
        var origin = GameObject.Position;
        if (Points is null || Points.Length < 3)
        {
            var centre = origin + scale * Offset;
            var half = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
            return MathF.Abs(world.X - centre.X) <= half.X && MathF.Abs(world.Y - centre.Y) <= half.Y;
        }

        // Even-odd crossing test, with the polygon taken into world space corner by corner.
        var inside = false;
        var previous = origin + scale * Points[^1];
        foreach (var local in Points)
        {
            var corner = origin + scale * local;
            if ((corner.Y > world.Y) != (previous.Y > world.Y)
                && world.X < (previous.X - corner.X) * (world.Y - corner.Y) / (previous.Y - corner.Y) + corner.X)
            {
                inside = !inside;
            }

            previous = corner;
        }

        return inside;
    }
}
