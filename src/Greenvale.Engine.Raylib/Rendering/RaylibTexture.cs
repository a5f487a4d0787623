/*
 * Wraps one raylib texture from upload to unload. Create and Update both check the buffer's length
 * before raylib sees it, and the size stays fixed after creation. The calls need raylib's graphics
 * context, so textures must be created after the window opens and disposed before it closes.
 */
using Greenvale.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

/// <summary>An RGBA picture held by the GPU.</summary>
internal sealed class RaylibTexture : ITexture
{
    private RaylibTexture(Texture2D native)
    {
        Native = native;
    }

    public Texture2D Native { get; }
    public int Width => Native.Width;
    public int Height => Native.Height;
    public bool IsDisposed { get; private set; }

    /// <summary>Counts the updates of the pixels, so a frame that draws the texture again can tell it changed.</summary>
    public int Version { get; private set; }

    public static unsafe RaylibTexture Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        CheckLength(width, height, rgba);
        // The image only borrows the caller's memory, pinned until the upload has copied it, so it
        // must not be unloaded as a raylib image.
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new RaylibTexture(texture);
        }
    }

    public void Update(ReadOnlySpan<byte> rgba)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        CheckLength(Width, Height, rgba);
        RL.UpdateTexture(Native, rgba);
        // Counted last, so a rejected update leaves the version unchanged.
        Version++;
    }

    public void Dispose()
    {
        if (!IsDisposed)
        {
            // The flag keeps a second Dispose from unloading the same texture again.
            IsDisposed = true;
            RL.UnloadTexture(Native);
        }
    }

    private static void CheckLength(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel: 2 x 3 needs exactly 24. raylib reads by width and height, so a
        // shorter buffer would be overrun.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width} x {height} RGBA pixels, got {rgba.Length} bytes.", nameof(rgba));
        }
    }
}
