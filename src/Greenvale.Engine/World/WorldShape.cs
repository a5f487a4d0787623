using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.World;

/// <summary>Something drawn in the world through the camera, ordered by <see cref="SortOrder"/> (higher on top).</summary>
public abstract class WorldShape : Component
{
    public Color Color = Color.White;

    /// <summary>Higher orders are drawn later, over lower ones; equal orders keep hierarchy order.</summary>
    public int SortOrder;

    internal abstract void Draw(IRenderer renderer, Camera camera, WorldPainter painter);
}
