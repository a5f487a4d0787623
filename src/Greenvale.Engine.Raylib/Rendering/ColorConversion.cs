/*
 * Converts engine colours to raylib's byte channels, clamping first so that 1.2 gives 255 instead
 * of overflowing the byte.
 */
using EngineColor = Greenvale.Engine.Rendering.Color;

namespace Greenvale.Engine.Raylib.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color) => new(
        ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
