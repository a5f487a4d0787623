using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine;

/// <summary>
/// The screen's orthographic camera. <see cref="Size"/> is half the visible world height, so a smaller size shows
/// less of the world, larger. World y grows upwards; screen y grows downwards.
/// </summary>
public sealed class Camera(IRenderer renderer, Func<RectF>? stage = null)
{
    public Vector2 Position { get; set; }

    public float Size { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// An interface rectangle the view is centred in and scaled to, as of its last layout, so the world slides
    /// and resizes with it; the screen's stage (or the whole window) when none is set or it has no area yet.
    /// </summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The screen pixels the view fills.</summary>
    public RectF ViewportRect => Viewport?.ScreenRect is { width: > 0f, height: > 0f } rect
        ? rect
        : stage?.Invoke() is { width: > 0f, height: > 0f } whole
            ? whole
            : new RectF(0f, 0f, renderer.ScreenSize.X, renderer.ScreenSize.Y);

    public Vector2 ViewportSize => ViewportRect.Size;

    public float PixelsPerUnit => Size <= 0f ? 0f : ViewportSize.Y / (2f * Size);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var perUnit = PixelsPerUnit;
        if (perUnit == 0f)
        {
            return Position;
        }

        var centre = ViewportRect.Center;
        return new Vector2(
            Position.X + (screen.X - centre.X) / perUnit,
            Position.Y - (screen.Y - centre.Y) / perUnit);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var perUnit = PixelsPerUnit;
        var centre = ViewportRect.Center;
        return new Vector2(
            centre.X + (world.X - Position.X) * perUnit,
            centre.Y - (world.Y - Position.Y) * perUnit);
    }
}
