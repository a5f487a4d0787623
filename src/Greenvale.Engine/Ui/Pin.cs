using System.Numerics;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A fixed-size rectangle whose point (a corner, the middle of an edge or the centre, as shares of the size) sits on
/// the same point of its parent, moved by <see cref="Offset"/> layout units.
/// </summary>
public readonly record struct Pin(Vector2 Point, Vector2 Offset, Vector2 Size)
{
    public static Pin TopLeft(Vector2 offset, Vector2 size) => new(new Vector2(0f, 1f), offset, size);

    public static Pin Top(Vector2 offset, Vector2 size) => new(new Vector2(0.5f, 1f), offset, size);

    public static Pin TopRight(Vector2 offset, Vector2 size) => new(Vector2.One, offset, size);

    public static Pin Left(Vector2 offset, Vector2 size) => new(new Vector2(0f, 0.5f), offset, size);

    public static Pin Centre(Vector2 offset, Vector2 size) => new(new Vector2(0.5f, 0.5f), offset, size);

    public static Pin Right(Vector2 offset, Vector2 size) => new(new Vector2(1f, 0.5f), offset, size);

    public static Pin BottomLeft(Vector2 offset, Vector2 size) => new(Vector2.Zero, offset, size);

    public static Pin Bottom(Vector2 offset, Vector2 size) => new(new Vector2(0.5f, 0f), offset, size);

    public static Pin BottomRight(Vector2 offset, Vector2 size) => new(new Vector2(1f, 0f), offset, size);
}
