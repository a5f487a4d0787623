using System.Numerics;
using Raylib_cs;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>Where a letter sits in an atlas page and how it is placed, in the atlas's pixels.</summary>
internal readonly record struct Glyph(Texture2D Texture, Rectangle Source, Vector2 Offset, float Advance, bool IsStandIn)
{
    /// <summary>The empty box drawn for what no face has, as wide as a broad letter.</summary>
    public static Glyph StandInFor(int pixelSize) => new(default, default, default, pixelSize * 0.6f, IsStandIn: true);

    public bool HasPicture => !IsStandIn && Source.Width > 0f && Source.Height > 0f;
}
