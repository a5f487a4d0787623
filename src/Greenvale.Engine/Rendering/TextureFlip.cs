namespace Greenvale.Engine.Rendering;

/// <summary>Which way a texture is mirrored when drawn.</summary>
[Flags]
public enum TextureFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
