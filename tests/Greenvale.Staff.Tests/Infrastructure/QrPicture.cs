using StbImageSharp;
using ZXing;
using ZXing.Common;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>Reads the QR code in a screenshot, as a phone's scanner would.</summary>
public static class QrPicture
{
    public static string? Decode(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var source = new RGBLuminanceSource(image.Data, image.Width, image.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new BarcodeReaderGeneric
        {
            Options = new DecodingOptions { TryHarder = true, PossibleFormats = [BarcodeFormat.QR_CODE] },
        };
        return reader.Decode(source)?.Text;
    }
}
