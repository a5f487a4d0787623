namespace Greenvale.Testing;

/// <summary>Builds RGBA test pictures.</summary>
public static class RgbaFrames
{
    public static byte[] Filled(int width, int height, byte red, byte green, byte blue)
    {
        var rgba = new byte[width * height * 4];
        for (var at = 0; at < rgba.Length; at += 4)
        {
            (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (red, green, blue, 255);
        }

        return rgba;
    }

    /// <summary>A copy of the frame with the square picture pasted in at (left, top).</summary>
    public static byte[] Pasted(byte[] frame, int frameWidth, byte[] square, int size, int left, int top)
    {
        var result = (byte[])frame.Clone();
        for (var row = 0; row < size; row++)
        {
            Array.Copy(square, row * size * 4, result, ((top + row) * frameWidth + left) * 4, size * 4);
        }

        return result;
    }
}
