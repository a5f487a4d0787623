using System.Numerics;

namespace Greenvale.Engine;

public sealed partial class GameObject
{
    /// <summary>World position relative to the parent, in world units (y up).</summary>
    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>World position, the parents' positions and scales applied.</summary>
    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + Parent.Scale * LocalPosition;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            var scale = Parent.Scale;
            var offset = value - Parent.Position;
            LocalPosition = new Vector2(
                scale.X == 0f ? 0f : offset.X / scale.X,
                scale.Y == 0f ? 0f : offset.Y / scale.Y);
        }
    }

    /// <summary>Scale in the world: this object's scale times its parents'.</summary>
    public Vector2 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    /// <summary>A point given relative to this object, in world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Position + Scale * local;
}
