using System.Numerics;
using System.Text;
using Raylib_cs;
using EngineColor = Greenvale.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    // Text reaches raylib as zero-terminated UTF-8; one reused buffer keeps that free of per-frame garbage.
    private byte[] utf8 = new byte[256];

    public unsafe void DrawText(string text, Vector2 position, float size, EngineColor color)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return;
        }

        var font = PickFont(size);
        fixed (byte* bytes = EncodeUtf8(text))
        {
            RL.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color.ToRaylib());
        }
    }

    public unsafe Vector2 MeasureText(string text, float size)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return new Vector2(0f, MathF.Max(0f, size));
        }

        var font = PickFont(size);
        fixed (byte* bytes = EncodeUtf8(text))
        {
            return RL.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    private Font PickFont(float size) => fonts.Pick(size * RL.GetWindowScaleDPI().Y);

    private float Spacing(float size) => size * fonts.SpacingPerPixel;

    private Span<byte> EncodeUtf8(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8.AsSpan(0, length + 1);
    }
}
