using StbImageSharp;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Greenvale.Desktop.Tests.Window;

/// <summary>A PNG the game saved, as RGBA pixels, with the questions the window tests ask of it.</summary>
internal sealed class Screenshot
{
    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    /// <summary>Share of all pixels within a small distance of the colour (channels from 0 to 1).</summary>
    public double ShareNear(float red, float green, float blue)
    {
        var near = 0;
        for (var at = 0; at < Rgba.Length; at += 4)
        {
            if (Math.Abs(Rgba[at] - red * 255) + Math.Abs(Rgba[at + 1] - green * 255) + Math.Abs(Rgba[at + 2] - blue * 255) < 12)
            {
                near++;
            }
        }

        return near / (double)(Width * Height);
    }

    /// <summary>How many different colours the picture holds; a blank or single-colour frame holds a handful.</summary>
    public int ColourCount()
    {
        var colours = new HashSet<int>();
        for (var at = 0; at < Rgba.Length; at += 4)
        {
            colours.Add(Rgba[at] << 16 | Rgba[at + 1] << 8 | Rgba[at + 2]);
        }

        return colours.Count;
    }

    /// <summary>Share of the pixels in the band of rows (as shares of the height) that are dark.</summary>
    public double DarkShare(double fromRow, double toRow)
    {
        var top = (int)(fromRow * Height);
        var bottom = (int)(toRow * Height);
        var dark = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var at = (y * Width + x) * 4;
                var luma = 0.299 * Rgba[at] + 0.587 * Rgba[at + 1] + 0.114 * Rgba[at + 2];
                if (luma < 90)
                {
                    dark++;
                }
            }
        }

        return dark / (double)(Width * (bottom - top));
    }

    /// <summary>Share of the pixels in the band of rows whose colour differs clearly from the same pixel of the other picture.</summary>
    public double ChangedShare(Screenshot other, double fromRow, double toRow)
    {
        var top = (int)(fromRow * Height);
        var bottom = (int)(toRow * Height);
        var changed = 0;
        for (var at = top * Width * 4; at < bottom * Width * 4; at += 4)
        {
            var difference = Math.Abs(Rgba[at] - other.Rgba[at]) + Math.Abs(Rgba[at + 1] - other.Rgba[at + 1]) + Math.Abs(Rgba[at + 2] - other.Rgba[at + 2]);
            if (difference > 48)
            {
                changed++;
            }
        }

        return changed / (double)(Width * (bottom - top));
    }

    /// <summary>The text of the QR code found anywhere in the picture, or null.</summary>
    public string? DecodeQr()
    {
        var luminance = new RGBLuminanceSource(Rgba, Width, Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.TRY_HARDER] = true };
        var result = new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(luminance)), hints);
        return result?.Text;
    }
}
