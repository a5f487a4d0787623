using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Headless;

/// <summary>A texture kept as its RGBA bytes, so a test can read what was uploaded.</summary>
public sealed class HeadlessTexture(int width, int height, byte[] pixels) : ITexture
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public bool IsDisposed { get; private set; }

    public void Update(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException("The pixels must be width x height x 4 bytes.", nameof(rgba));
        }

        rgba.CopyTo(Pixels);
    }

    public void Dispose() => IsDisposed = true;
}
