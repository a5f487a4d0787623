using Greenvale.Game.Platform;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// A camera whose frames are made beforehand and delivered in turn, so that delivering one costs the benchmark
/// nothing: what is measured is the game taking it.
/// </summary>
internal sealed class CyclingCamera : ICamera, ICameraService
{
    public const string CameraName = "Bench camera";

    private readonly CameraFrame[] frames;
    private int next;

    public CyclingCamera(byte[] rgba, int width, int height, int count = 8)
    {
        frames = Enumerable.Range(1, count).Select(number => new CameraFrame(rgba, width, height, number)).ToArray();
        LatestFrame = frames[0];
    }

    public string Name => CameraName;

    public bool IsRunning { get; private set; }

    public CameraFrame? LatestFrame { get; private set; }

    public long FrameCount => LatestFrame?.Number ?? 0;

    public int RotationAngle => 0;

    public bool IsVerticallyMirrored => false;

    /// <summary>Delivers the next frame.</summary>
    public void Deliver()
    {
        next = (next + 1) % frames.Length;
        LatestFrame = frames[next];
    }

    public void Start() => IsRunning = true;

    public void Stop() => IsRunning = false;

    public void Dispose() => Stop();

    public IReadOnlyList<string> ListCameras() => [CameraName];

    public ICamera Open(string name, int width, int height, int framesPerSecond) => this;
}
