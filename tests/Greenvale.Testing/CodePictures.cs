using Greenvale.Platform;

namespace Greenvale.Testing;

/// <summary>Camera frames with a QR code in them, made with the game's own encoder.</summary>
public static class CodePictures
{
    private static readonly ZXingQrCodec Codec = new();

    /// <summary>A grey frame with the code of the text as a 256-pixel square near its middle.</summary>
    public static byte[] Frame(string text, int width = 640, int height = 480)
    {
        const int size = 256;
        var ground = RgbaFrames.Filled(width, height, 150, 140, 120);
        return RgbaFrames.Pasted(ground, width, Codec.Encode(text, size, size), size, (width - size) / 2, (height - size) / 2);
    }
}
