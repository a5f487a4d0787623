/*
 * Feeds a fixed list of camera modes to the chooser and compares its pick with the expected
 * format, size and rate.
 */
using FlashCap;
using FlashCap.Utilities;
using Greenvale.Desktop.Platform;

namespace Greenvale.Desktop.Tests.Platform;

public sealed class CameraModeChooserTests
{
    /// <summary>
    /// The first mode has an unknown pixel format, so it must be passed over even when size and
    /// rate match the request exactly.
    /// </summary>
    private static readonly VideoCharacteristics[] Modes =
    [
        Mode(PixelFormats.Unknown, 1080, 1920, 24),
        Mode(PixelFormats.YUYV, 640, 480, 30),
        Mode(PixelFormats.JPEG, 1280, 720, 30),
        Mode(PixelFormats.YUYV, 1280, 720, 10),
        Mode(PixelFormats.JPEG, 1920, 1080, 30),
        Mode(PixelFormats.YUYV, 1920, 1080, 5),
    ];

    /// <summary>
    /// At 1280x720 two modes tie on size, so the rate decides: 24 is nearer to 30 than to 10, while
    /// 8 is nearer to 10. The 1080x1920 request matches the unknown format, yet gets 1280x720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 24, PixelFormats.JPEG, 1280, 720, 30)]
    [InlineData(1280, 720, 8, PixelFormats.YUYV, 1280, 720, 10)]
    [InlineData(1920, 1080, 30, PixelFormats.JPEG, 1920, 1080, 30)]
    [InlineData(1080, 1920, 24, PixelFormats.JPEG, 1280, 720, 30)]
    [InlineData(450, 800, 24, PixelFormats.YUYV, 640, 480, 30)]
    public void TheNearestUsableModeInSizeThenFrameRateIsChosen(
        int width, int height, int framesPerSecond, PixelFormats format, int chosenWidth, int chosenHeight, int chosenRate)
    {
        var chosen = CameraModeChooser.Choose(Modes, width, height, framesPerSecond)!;

        // The rate is a fraction in the library, so it is rounded before the comparison with a
        // whole number.
        Assert.Equal((format, chosenWidth, chosenHeight, chosenRate),
            (chosen.PixelFormat, chosen.Width, chosen.Height, (int)Math.Round((double)chosen.FramesPerSecond)));
    }

    [Fact]
    public void ACameraWithoutAUsableModeOffersNone()
    {
        Assert.Null(CameraModeChooser.Choose([Modes[0]], 1080, 1920, 24));
    }

    private static VideoCharacteristics Mode(PixelFormats format, int width, int height, int framesPerSecond) =>
        new(format, width, height, Fraction.Create(framesPerSecond));
}
