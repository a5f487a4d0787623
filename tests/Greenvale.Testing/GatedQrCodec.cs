using Greenvale.Game.Platform;
using Greenvale.Platform;

namespace Greenvale.Testing;

/// <summary>
/// The real QR codec, except that each decode waits at a gate the test opens, so a test decides when a decode
/// ends and can see which pictures were read, in order, by the text they held.
/// </summary>
public sealed class GatedQrCodec : IQrCodec
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ZXingQrCodec codec = new();
    private readonly SemaphoreSlim entered = new(0);
    private readonly SemaphoreSlim gate = new(0);
    private readonly List<string?> read = [];

    /// <summary>What each decode found, in order; null for a picture without a code.</summary>
    public IReadOnlyList<string?> Read
    {
        get { lock (read) { return read.ToArray(); } }
    }

    public byte[] Encode(string text, int width, int height) => codec.Encode(text, width, height);

    public string? Decode(byte[] rgba, int width, int height)
    {
        var text = codec.Decode(rgba, width, height);
        lock (read)
        {
            read.Add(text);
        }

        entered.Release();
        if (!gate.Wait(Patience))
        {
            throw new TimeoutException("The test never let the decode finish.");
        }

        return text;
    }

    /// <summary>Waits until a decode has begun and stands at the gate.</summary>
    public async Task DecodeBegunAsync()
    {
        if (!await entered.WaitAsync(Patience))
        {
            throw new TimeoutException("No decode began.");
        }
    }

    /// <summary>Lets one decode that waits at the gate (or the next one to come) finish.</summary>
    public void Release() => gate.Release();
}
