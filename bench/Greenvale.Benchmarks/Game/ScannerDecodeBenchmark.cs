/*
 * Times a decoding worker from the offer of a frame to the end of its decode. Setup prepares one
 * grey frame with a QR code pasted in and one without, and both benchmarks pass theirs through
 * Read, which waits on the worker's decode counter.
 */
using BenchmarkDotNet.Attributes;
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Platform;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// The decoding worker reading 1280 x 720 camera frames with the real decoder, one frame offered and read to the
/// end per operation: operations a second are the worker's decodes a second.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScannerDecodeBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    private QrDecodeWorker worker = null!;
    private CameraFrame withCode = null!;
    private CameraFrame withoutCode = null!;

    [GlobalSetup]
    public void Setup()
    {
        var codec = new ZXingQrCodec();
        var room = new byte[Width * Height * 4];
        Array.Fill(room, (byte)128);
        var framed = (byte[])room.Clone();
        var square = codec.Encode("Make an Eco Brick|Ab3dE9xZ", 256, 256);
        for (var row = 0; row < 256; row++)
        {
            // Copies one row of the code with its left edge at column 500, starting at row 200. At
            // four bytes a pixel the first row lands at byte (200 * 1280 + 500) * 4 = 1,026,000.
            Array.Copy(square, row * 256 * 4, framed, ((200 + row) * Width + 500) * 4, 256 * 4);
        }

        withCode = new CameraFrame(framed, Width, Height, 1);
        withoutCode = new CameraFrame(room, Width, Height, 2);
        worker = new QrDecodeWorker(codec);
    }

    [GlobalCleanup]
    public void Cleanup() => worker.Dispose();

    [Benchmark]
    public string WorkerReadsAFrameWithACode() => Read(withCode);

    [Benchmark]
    public string WorkerReadsAFrameWithoutACode() => Read(withoutCode);

    private string Read(CameraFrame frame)
    {
        // The count must be read before the offer; read afterwards, it could already include this
        // decode and the loop would wait forever.
        var before = worker.Decodes;
        worker.Offer(frame);
        var spin = new SpinWait();
        while (worker.Decodes == before)
        {
            spin.SpinOnce();
        }

        return worker.TryTake(out var text, out _) ? text : "";
    }
}
