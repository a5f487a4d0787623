/*
 * Draws filled and outlined shapes by turning engine rectangles and colours into raylib calls.
 * Rounded shapes pass through Roundness and fall back to simpler fills when a corner or an outline
 * has no room. Polygons go through the shared triangulator, whose result lasts only until its next
 * call, so it is drawn at once.
 */
using System.Numerics;
using Greenvale.Engine.Rendering;
using EngineColor = Greenvale.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    // Below four segments raylib picks the corner smoothness from the radius itself.
    private const int AutomaticSegments = 0;

    public void FillRect(RectF rect, EngineColor color) => RL.DrawRectangleRec(ToRectangle(rect), color.ToRaylib());

    public void FillRoundedRect(RectF rect, float radius, EngineColor color)
    {
        var roundness = Roundness(rect, radius);
        if (roundness <= 0f)
        {
            FillRect(rect, color);
            return;
        }

        RL.DrawRectangleRounded(ToRectangle(rect), roundness, AutomaticSegments, color.ToRaylib());
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, EngineColor color)
    {
        // raylib strokes outside the rectangle's edge; inset it so the outline stays within the given bounds.
        var inset = new RectF(rect.x + thickness, rect.y + thickness, rect.width - 2f * thickness, rect.height - 2f * thickness);
        // Twice the thickness has used up a side, so no interior is left and the whole shape is
        // filled: 10 wide at thickness 5 leaves 0.
        if (inset.width <= 0f || inset.height <= 0f)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }

        // The inner corner shrinks by the thickness so the outer one keeps the asked radius: 8 at
        // thickness 2 gives 6.
        var roundness = Roundness(inset, MathF.Max(0f, radius - thickness));
        RL.DrawRectangleRoundedLinesEx(ToRectangle(inset), roundness, AutomaticSegments, thickness, color.ToRaylib());
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        // Fewer than three points give no indices, so nothing is drawn.
        var triangles = triangulator.Triangulate(points);
        var tint = color.ToRaylib();
        for (var i = 0; i < triangles.Length; i += 3)
        {
            RL.DrawTriangle(points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]], tint);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color) =>
        RL.DrawLineEx(from, to, thickness, color.ToRaylib());

    /// <summary>
    /// Radius 40 gives 30 segments; small circles get 16 and very large ones stop at 128.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, EngineColor color)
    {
        // Enough segments that the edge stays smooth on large circles without wasting vertices on small ones.
        var segments = Math.Clamp((int)(radius * 0.75f), 16, 128);
        RL.DrawCircleSector(center, radius, 0f, 360f, segments, color.ToRaylib());
    }

    private static float Roundness(RectF rect, float radius)
    {
        // raylib takes the radius as a share of half the shorter side: radius 10 on 100 by 40
        // gives 0.5. An empty rectangle returns 0 before the division.
        var shortSide = MathF.Min(rect.width, rect.height);
        return shortSide <= 0f || radius <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }
}
