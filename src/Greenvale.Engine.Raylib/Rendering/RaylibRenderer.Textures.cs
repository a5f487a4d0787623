/*
 * Creates textures and draws them tinted, flipped or rotated about the centre of their
 * destination.
 */
using System.Numerics;
using Greenvale.Engine.Rendering;
using Raylib_cs;
using EngineColor = Greenvale.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => RaylibTexture.Create(width, height, rgba);

    public void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, EngineColor tint, TextureFlip flip = TextureFlip.None)
    {
        // A null, foreign or disposed texture is skipped without an error.
        if (texture is not RaylibTexture own || own.IsDisposed)
        {
            return;
        }

        // A negative source size makes raylib read the texture backwards along that axis.
        var source = new Rectangle(0f, 0f,
            flip.HasFlag(TextureFlip.Horizontal) ? -own.Width : own.Width,
            flip.HasFlag(TextureFlip.Vertical) ? -own.Height : own.Height);
        // raylib puts the origin point at the target's x and y and rotates about it. For x 10 and
        // width 40, target 30 less origin 20 puts the unrotated left edge back at 10.
        var centre = destination.Center;
        var target = new Rectangle(centre.X, centre.Y, destination.width, destination.height);
        var origin = new Vector2(destination.width / 2f, destination.height / 2f);
        RL.DrawTexturePro(own.Native, source, target, origin, rotationDegrees, tint.ToRaylib());
    }
}
