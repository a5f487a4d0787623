/*
 * Checks how the background decode worker chooses frames and hands back texts. GatedQrCodec holds
 * each decode until Release, and DecodeBegunAsync tells the test that one has started, so the
 * order of events does not depend on thread timing. Offer passes frames in, TryTake polls texts
 * out, and Forget discards what is pending. The codec's Read list shows which frames were really
 * decoded.
 */
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Qr;

public sealed class QrDecodeWorkerTests
{
    /// <summary>
    /// Shared by the tests of the class, so each frame gets a higher number than the one before.
    /// </summary>
    private static long frameNumber;

    private static CameraFrame Frame(string text) => new(CodePictures.Frame(text), 640, 480, Interlocked.Increment(ref frameNumber));

    private static async Task<string> TakeAsync(QrDecodeWorker worker)
    {
        // 2000 tries with 5 ms between them give the worker at least ten seconds before the test
        // gives up.
        for (var tries = 0; tries < 2000; tries++)
        {
            if (worker.TryTake(out var text, out var failure))
            {
                Assert.Null(failure);
                return text;
            }

            await Task.Delay(5);
        }

        throw new TimeoutException("The worker handed back nothing.");
    }

    [Fact]
    public async Task FramesOfferedWhileADecodeRunsAreDroppedForTheNewestOne()
    {
        var codec = new GatedQrCodec();
        using var worker = new QrDecodeWorker(codec);

        worker.Offer(Frame("first|1"));
        // The first decode must have begun before more frames are offered, or a later frame could
        // replace the first one while it still waits.
        await codec.DecodeBegunAsync();
        worker.Offer(Frame("second|2"));
        worker.Offer(Frame("third|3"));
        worker.Offer(Frame("newest|4"));
        codec.Release();
        await codec.DecodeBegunAsync();
        codec.Release();

        Assert.Equal("first|1", await TakeAsync(worker));
        Assert.Equal("newest|4", await TakeAsync(worker));
        Assert.Equal(["first|1", "newest|4"], codec.Read);
    }

    [Fact]
    public async Task ForgettingDropsTheTextOfADecodeUnderWayAndTheFrameWaiting()
    {
        var codec = new GatedQrCodec();
        using var worker = new QrDecodeWorker(codec);

        worker.Offer(Frame("before|1"));
        await codec.DecodeBegunAsync();
        worker.Offer(Frame("waiting|2"));
        worker.Forget();
        codec.Release();
        worker.Offer(Frame("after|3"));
        await codec.DecodeBegunAsync();
        codec.Release();

        Assert.Equal("after|3", await TakeAsync(worker));
        Assert.False(worker.TryTake(out _, out _));
        // The decode of "before|1" ran to its end and so is listed, but its text was never handed
        // out. "waiting|2" was not decoded at all.
        Assert.Equal(["before|1", "after|3"], codec.Read);
    }
}
