/*
 * Selects the plain shape a sprite draws when it has no texture.
 */
namespace Greenvale.Engine.World;

public enum SpriteShape
{
    Rectangle,
    Circle,
}
