using StbImageSharp;
using ZXing;
using ZXing.Common;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>Reads the QR code in a screenshot of a code sheet's picture.</summary>
public static class QrPicture
{
    public static string? Decode(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var source = new RGBLuminanceSource(image.Data, image.Width, image.Height, RGBLuminanceSource.BitmapFormat.RGBA32);

        // The screenshot holds the code alone in its quiet zone, so it is read as a pure code. Searching it for finder
        // patterns as in a camera's picture misses about one code in a hundred whose module edges the screen resampled.
        var reader = new BarcodeReaderGeneric
        {
            Options = new DecodingOptions { PureBarcode = true, PossibleFormats = [BarcodeFormat.QR_CODE] },
        };
        return reader.Decode(source)?.Text;
    }
}
