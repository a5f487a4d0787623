using Greenvale.Game.Platform;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// A decoder that finds nothing at once. The memory count of a benchmark takes in every thread, so the scanner's
/// frame is measured with this in place of the real decoder, whose own cost <see cref="ScannerDecodeBenchmark"/>
/// measures.
/// </summary>
internal sealed class NothingFoundCodec : IQrCodec
{
    public byte[] Encode(string text, int width, int height) => new byte[width * height * 4];

    public string? Decode(byte[] rgba, int width, int height) => null;
}
