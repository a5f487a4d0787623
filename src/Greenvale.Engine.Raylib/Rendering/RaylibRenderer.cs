/*
 * Holds the font set, triangulator and rectangle conversion that the drawing methods share. The
 * triangulator reuses its buffers, so polygons must not be filled from two threads at once.
 */
using System.Numerics;
using Greenvale.Engine.Raylib.Text;
using Greenvale.Engine.Rendering;
using Raylib_cs;
using EngineColor = Greenvale.Engine.Rendering.Color;

namespace Greenvale.Engine.Raylib.Rendering;

/// <summary>Draws the engine's frames into the raylib window. Coordinates are window pixels, y downwards.</summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet fonts;
    private readonly PolygonTriangulator triangulator = new();

    internal RaylibRenderer(FontSet fonts)
    {
        this.fonts = fonts;
    }

    public Vector2 ScreenSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public void Clear(EngineColor color) => Raylib_cs.Raylib.ClearBackground(color.ToRaylib());

    /// <summary>
    /// The font set is handed in, but the renderer owns it from then on and disposes it here.
    /// </summary>
    public void Dispose() => fonts.Dispose();

    private static Rectangle ToRectangle(RectF rect) => new(rect.x, rect.y, rect.width, rect.height);
}
