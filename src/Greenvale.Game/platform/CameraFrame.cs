namespace Greenvale.Game.Platform;

/// <summary>
/// One picture from a camera as RGBA pixels (4 bytes a pixel, rows from the top). A frame never changes once
/// made, so it can be handed from the capture thread to the main thread and on to a decoding worker.
/// </summary>
public sealed class CameraFrame
{
    public CameraFrame(byte[] rgba, int width, int height, long number)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} frame needs {width * height * 4} bytes, not {rgba.Length}.");
        }

        Rgba = rgba;
        Width = width;
        Height = height;
        Number = number;
    }

    public byte[] Rgba { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Counts the frames this camera has delivered, starting at 1.</summary>
    public long Number { get; }
}
