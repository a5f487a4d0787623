using StbImageSharp;

namespace Greenvale.Desktop.Platform;

/// <summary>Turns an encoded picture (PNG, JPEG, BMP) into RGBA pixels, rows from the top.</summary>
internal static class EncodedImage
{
    public static RgbaPicture Decode(byte[] encoded)
    {
        var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        return new RgbaPicture(image.Data, image.Width, image.Height);
    }

    public static RgbaPicture Load(string path) => Decode(File.ReadAllBytes(path));
}
