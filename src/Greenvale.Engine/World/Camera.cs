using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.World;

/// <summary>
/// The screen's orthographic camera. <see cref="Size"/> is half the visible world height, so a smaller size shows
/// less of the world, larger. World y grows upwards; screen y grows downwards.
/// </summary>
public sealed class Camera(IRenderer renderer)
{
    public Vector2 Position { get; set; }

    public float Size { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    public Vector2 ViewportSize => renderer.ScreenSize;

    public float PixelsPerUnit => Size <= 0f ? 0f : ViewportSize.Y / (2f * Size);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var perUnit = PixelsPerUnit;
        if (perUnit == 0f)
        {
            return Position;
        }

        var centre = ViewportSize / 2f;
        return new Vector2(
            Position.X + (screen.X - centre.X) / perUnit,
            Position.Y - (screen.Y - centre.Y) / perUnit);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var perUnit = PixelsPerUnit;
        var centre = ViewportSize / 2f;
        return new Vector2(
            centre.X + (world.X - Position.X) * perUnit,
            centre.Y - (world.Y - Position.Y) * perUnit);
    }
}
