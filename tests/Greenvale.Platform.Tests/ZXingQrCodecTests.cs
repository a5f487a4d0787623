/*
 * Checks the QR codec by encoding text into RGBA bytes, four per pixel, and decoding it again,
 * both directly and pasted into a larger grey frame. A frame with no code must give null, not an
 * exception.
 */
using Greenvale.Platform;
using Greenvale.Testing;

namespace Greenvale.Platform.Tests;

public sealed class ZXingQrCodecTests
{
    private readonly ZXingQrCodec codec = new();

    /// <summary>
    /// Accented, Cyrillic and symbol characters check that text beyond ASCII survives the round
    /// trip.
    /// </summary>
    [Theory]
    [InlineData("Make an Eco Brick|Ab3dE9xZ")]
    [InlineData("Sports Day Relay|event")]
    [InlineData("Litter Pick|auto|extra")]
    [InlineData("Café des Élèves|conference")]
    [InlineData("Ремонт велосипеда ♻|Ab3dE9xZ")]
    public void AnEncodedCodeDecodesToTheSameText(string text)
    {
        var square = codec.Encode(text, 256, 256);

        Assert.Equal(text, codec.Decode(square, 256, 256));
    }

    /// <summary>
    /// The offsets reach the frame's corners: 1024 + 256 = 1280 and 464 + 256 = 720, so the third
    /// code touches the right and bottom edges.
    /// </summary>
    [Theory]
    [InlineData(256, 0, 0)]
    [InlineData(256, 517, 233)]
    [InlineData(256, 1024, 464)]
    [InlineData(160, 90, 400)]
    public void ACodeInsideACameraFrameDecodes(int size, int left, int top)
    {
        var square = codec.Encode("Make an Eco Brick|Ab3dE9xZ", size, size);
        var frame = RgbaFrames.Pasted(RgbaFrames.Filled(1280, 720, 128, 128, 128), 1280, square, size, left, top);

        Assert.Equal("Make an Eco Brick|Ab3dE9xZ", codec.Decode(frame, 1280, 720));
    }

    [Fact]
    public void AFrameWithoutACodeDecodesToNothing()
    {
        Assert.Null(codec.Decode(RgbaFrames.Filled(1280, 720, 128, 128, 128), 1280, 720));
    }

    /// <summary>
    /// 12 pixels are fewer than the 21 modules of the smallest QR code, so that image cannot hold a
    /// readable one, yet it must still have the requested size. The border is therefore checked
    /// only from a width of 256.
    /// </summary>
    [Theory]
    [InlineData(256, 256)]
    [InlineData(300, 200)]
    [InlineData(12, 12)]
    public void TheCodeFillsExactlyTheSizeAskedForInOpaqueBlackAndWhiteWithAWhiteBorder(int width, int height)
    {
        var rgba = codec.Encode("Make an Eco Brick|Ab3dE9xZ", width, height);

        Assert.Equal(width * height * 4, rgba.Length);
        var pixels = rgba.Chunk(4).Select(pixel => (pixel[0], pixel[1], pixel[2], pixel[3])).ToArray();
        Assert.All(pixels, pixel => Assert.Contains(pixel, new[] { ((byte)0, (byte)0, (byte)0, (byte)255), ((byte)255, (byte)255, (byte)255, (byte)255) }));
        // Without this, an entirely white image would pass.
        Assert.Contains(pixels, pixel => pixel.Item1 == 0);
        if (width >= 256)
        {
            Assert.Equal((255, 255, 255, 255), pixels[0]);
            Assert.Equal((255, 255, 255, 255), pixels[^1]);
        }
    }
}
