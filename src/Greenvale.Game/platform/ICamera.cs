namespace Greenvale.Game.Platform;

/// <summary>An opened camera. Frames arrive on the camera's own thread; the latest one is read from any thread.</summary>
public interface ICamera : IDisposable
{
    string Name { get; }

    /// <summary>True from <see cref="Start"/> until <see cref="Stop"/>, or until the camera fails.</summary>
    bool IsRunning { get; }

    /// <summary>The newest frame, or null until the first one arrives.</summary>
    CameraFrame? LatestFrame { get; }

    /// <summary>How many frames have arrived since the camera was opened.</summary>
    long FrameCount { get; }

    /// <summary>Clockwise turn, in degrees, that makes the picture upright.</summary>
    int RotationAngle { get; }

    /// <summary>True when the picture arrives upside down and mirrored (flipped vertically).</summary>
    bool IsVerticallyMirrored { get; }

    void Start();

    void Stop();
}
