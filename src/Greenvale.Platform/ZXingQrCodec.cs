using System.Text;
using Greenvale.Game.Platform;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Greenvale.Platform;

/// <summary>QR codes through ZXing.Net, on raw RGBA pixels; safe to call from a worker thread.</summary>
public sealed class ZXingQrCodec : IQrCodec
{
    private static readonly Encoding Latin1 = Encoding.Latin1;

    public byte[] Encode(string text, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        var options = new QrCodeEncodingOptions { Width = width, Height = height };
        // The writer's default character set is ISO-8859-1; anything outside it would come back as "?".
        if (!FitsLatin1(text))
        {
            options.CharacterSet = "UTF-8";
        }

        var writer = new BarcodeWriterGeneric { Format = BarcodeFormat.QR_CODE, Options = options };
        return ToRgba(writer.Encode(text), width, height);
    }

    public string? Decode(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} picture needs {width * height * 4} bytes, not {rgba.Length}.");
        }

        var source = new RGBLuminanceSource(rgba, width, height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new BarcodeReaderGeneric
        {
            Options = new DecodingOptions { TryHarder = true, PossibleFormats = [BarcodeFormat.QR_CODE] },
        };
        return reader.Decode(source)?.Text;
    }

    private static bool FitsLatin1(string text) => text.All(c => c <= '\u00FF');

    // The writer returns a larger matrix when the code cannot fit the size asked for; it is sampled down
    // so the caller always gets exactly width * height pixels.
    private static byte[] ToRgba(BitMatrix matrix, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var sourceY = (int)((long)y * matrix.Height / height);
            for (var x = 0; x < width; x++)
            {
                var shade = matrix[(int)((long)x * matrix.Width / width), sourceY] ? (byte)0 : (byte)255;
                var at = (y * width + x) * 4;
                rgba[at] = shade;
                rgba[at + 1] = shade;
                rgba[at + 2] = shade;
                rgba[at + 3] = 255;
            }
        }

        return rgba;
    }
}
