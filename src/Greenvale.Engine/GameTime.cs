namespace Greenvale.Engine;

/// <summary>Game time, made only from the time steps the host is given.</summary>
public sealed class GameTime
{
    /// <summary>Seconds the current frame stands for.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the host began.</summary>
    public double Time { get; private set; }

    /// <summary>Frames stepped since the host began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        DeltaTime = deltaSeconds < 0f ? 0f : deltaSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
