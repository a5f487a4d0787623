using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>A camera that shows what the test feeds it; rotation and mirroring are settable.</summary>
public sealed class FakeCamera(string name) : ICamera
{
    private CameraFrame? latestFrame;
    private long frameCount;

    public string Name { get; } = name;

    public bool IsRunning { get; private set; }

    public CameraFrame? LatestFrame => Volatile.Read(ref latestFrame);

    public long FrameCount => Interlocked.Read(ref frameCount);

    public int RotationAngle { get; set; }

    public bool IsVerticallyMirrored { get; set; }

    public int StartCount { get; private set; }

    public int StopCount { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Start()
    {
        StartCount++;
        IsRunning = true;
    }

    public void Stop()
    {
        StopCount++;
        IsRunning = false;
    }

    public void Dispose()
    {
        IsDisposed = true;
        IsRunning = false;
    }

    /// <summary>Delivers a frame of RGBA pixels as if it had just been captured, running or not.</summary>
    public CameraFrame Feed(byte[] rgba, int width, int height)
    {
        var frame = new CameraFrame(rgba, width, height, Interlocked.Increment(ref frameCount));
        Volatile.Write(ref latestFrame, frame);
        return frame;
    }

    /// <summary>Delivers a frame of one flat colour, a picture without any code in it.</summary>
    public CameraFrame FeedBlank(int width, int height, byte grey = 128)
    {
        var rgba = new byte[width * height * 4];
        for (var at = 0; at < rgba.Length; at += 4)
        {
            rgba[at] = rgba[at + 1] = rgba[at + 2] = grey;
            rgba[at + 3] = 255;
        }

        return Feed(rgba, width, height);
    }
}
