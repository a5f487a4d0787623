/*
 * Times the QR codec directly on the calling thread: decoding a frame with a code, decoding a
 * plain grey one, and encoding a code. Setup builds both frames once, so the decode figures leave
 * out their construction.
 */
using BenchmarkDotNet.Attributes;
using Greenvale.Platform;

namespace Greenvale.Benchmarks.Platform;

/// <summary>How long one camera frame takes to scan, which decides whether decoding must leave the main thread.</summary>
[MemoryDiagnoser]
public class QrDecodeBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly ZXingQrCodec codec = new();
    private byte[] frameWithCode = [];
    private byte[] frameWithoutCode = [];

    [GlobalSetup]
    public void Setup()
    {
        frameWithoutCode = new byte[Width * Height * 4];
        Array.Fill(frameWithoutCode, (byte)128);
        // The clone keeps the plain frame free of the code pasted below.
        frameWithCode = (byte[])frameWithoutCode.Clone();
        var square = codec.Encode("Make an Eco Brick|Ab3dE9xZ", 256, 256);
        for (var row = 0; row < 256; row++)
        {
            // The code fills rows 200 to 455 and columns 500 to 755, well inside the 1280 by 720
            // picture.
            Array.Copy(square, row * 256 * 4, frameWithCode, ((200 + row) * Width + 500) * 4, 256 * 4);
        }
    }

    [Benchmark]
    public string? FrameWithCode() => codec.Decode(frameWithCode, Width, Height);

    [Benchmark]
    public string? FrameWithoutCode() => codec.Decode(frameWithoutCode, Width, Height);

    [Benchmark]
    public byte[] EncodeForTheScreen() => codec.Encode("Make an Eco Brick|Ab3dE9xZ", 256, 256);
}
