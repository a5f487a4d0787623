using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.World;

/// <summary>A polygon given in the object's own space, filled, outlined or both.</summary>
public sealed class Polygon : WorldShape
{
    /// <summary>Corners in order around the edge, relative to the object.</summary>
    public Vector2[] Points = [];

    public bool Filled = true;

    /// <summary>Outline thickness in world units; 0 draws no outline.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.White;

    internal override void Draw(IRenderer renderer, Camera camera, WorldPainter painter)
    {
        if (Points.Length < 2)
        {
            return;
        }

        var screen = painter.Scratch(Points.Length);
        for (var i = 0; i < Points.Length; i++)
        {
            screen[i] = camera.WorldToScreen(GameObject.TransformPoint(Points[i]));
        }

        if (Filled && Points.Length >= 3)
        {
            renderer.FillPolygon(screen, Color);
        }

        if (OutlineWidth > 0f)
        {
            var thickness = OutlineWidth * camera.PixelsPerUnit;
            for (var i = 0; i < screen.Length; i++)
            {
                renderer.DrawLine(screen[i], screen[(i + 1) % screen.Length], thickness, OutlineColor);
            }
        }
    }
}
