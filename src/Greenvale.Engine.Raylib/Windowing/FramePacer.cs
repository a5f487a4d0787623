using System.Diagnostics;

namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>
/// Keeps the frames to their rate by sleeping until the next one is due, instead of spinning, and reads the
/// input in short slices while it waits, so that a click shorter than a frame still reaches the next frame.
/// </summary>
public sealed class FramePacer(int framesPerSecond)
{
    /// <summary>The longest sleep between two reads of the input.</summary>
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(4);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly TimeSpan period = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
    private TimeSpan due;
    private TimeSpan lastStart;

    /// <summary>Seconds between the starts of the last two frames.</summary>
    public float FrameSeconds { get; private set; } = 1f / Math.Max(1, framesPerSecond);

    /// <summary>Marks the start of a frame.</summary>
    public void FrameStarted()
    {
        var now = clock.Elapsed;
        if (lastStart > TimeSpan.Zero)
        {
            FrameSeconds = (float)(now - lastStart).TotalSeconds;
        }

        lastStart = now;
    }

    /// <summary>Sleeps until the next frame is due, calling <paramref name="read"/> after every slice.</summary>
    public void WaitForNextFrame(Action read)
    {
        due += period;
        var now = clock.Elapsed;
        if (due < now - period)
        {
            // Far behind (a slow frame, a paused debugger): start counting again rather than rush to catch up.
            due = now;
        }

        // One reading of the clock per turn: read twice, the time left could pass zero between the two.
        for (var left = due - clock.Elapsed; left > TimeSpan.Zero; left = due - clock.Elapsed)
        {
            Thread.Sleep(left < Slice ? left : Slice);
            read();
        }
    }
}
