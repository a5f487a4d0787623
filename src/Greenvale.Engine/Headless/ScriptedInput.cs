using System.Numerics;
using Greenvale.Engine.Input;

namespace Greenvale.Engine.Headless;

/// <summary>
/// Input written as a script of frames: taps, press-move-release drags, two-finger pinches, wheel turns, typing
/// and keys. Each call queues one or more frames; <see cref="NextFrame"/> plays them back one per frame. With
/// <see cref="TouchInUse"/> the primary pointer also appears as the first touch.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputFrame>> script = new();
    private Vector2 lastTouch;

    public InputFrame Frame { get; } = new();

    public bool TouchInUse { get; set; }

    /// <summary>Frames still to play.</summary>
    public int PendingFrames => script.Count;

    public ScriptedInput Press(Vector2 at)
    {
        script.Enqueue(frame =>
        {
            frame.PointerPosition = at;
            frame.PointerDown = true;
            frame.PointerHeld = true;
            Touch(frame, TouchPhase.Began);
        });
        return this;
    }

    /// <summary>Moves the pointer in a straight line to the point over the given number of frames.</summary>
    public ScriptedInput MoveTo(Vector2 to, int frames = 1)
    {
        frames = Math.Max(1, frames);
        Vector2? start = null;
        for (var i = 1; i <= frames; i++)
        {
            var share = i / (float)frames;
            script.Enqueue(frame =>
            {
                start ??= frame.PointerPosition;
                frame.PointerPosition = Vector2.Lerp(start.Value, to, share);
                Touch(frame, TouchPhase.Moved);
            });
        }

        return this;
    }

    public ScriptedInput Release()
    {
        script.Enqueue(frame =>
        {
            frame.PointerHeld = false;
            frame.PointerUp = true;
            Touch(frame, TouchPhase.Ended);
        });
        return this;
    }

    /// <summary>Down and up again inside one frame, as a quick click between two frames arrives.</summary>
    public ScriptedInput QuickClick(Vector2 at)
    {
        script.Enqueue(frame =>
        {
            frame.PointerPosition = at;
            frame.PointerDown = true;
            frame.PointerHeld = false;
            frame.PointerUp = true;
        });
        return this;
    }

    /// <summary>Down in one frame, up in the next, at the same point.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release();

    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames = 5) => Press(from).MoveTo(to, frames).Release();

    /// <summary>One frame with exactly two fingers down, moved from their first positions to their second ones.</summary>
    public ScriptedInput Pinch(Vector2 firstFrom, Vector2 secondFrom, Vector2 firstTo, Vector2 secondTo)
    {
        script.Enqueue(frame =>
        {
            frame.Touches.Add(new TouchPoint(0, firstTo, firstTo - firstFrom, TouchPhase.Moved));
            frame.Touches.Add(new TouchPoint(1, secondTo, secondTo - secondFrom, TouchPhase.Moved));
        });
        return this;
    }

    public ScriptedInput Wheel(float notches)
    {
        script.Enqueue(frame => frame.Wheel = notches);
        return this;
    }

    /// <summary>All the characters arrive in one frame.</summary>
    public ScriptedInput Type(string text)
    {
        script.Enqueue(frame => frame.TypedText.AddRange(text));
        return this;
    }

    /// <summary>One key in a frame of its own; with <paramref name="shift"/> a Shift key is held while it goes down.</summary>
    public ScriptedInput PressKey(Key key, bool shift = false)
    {
        script.Enqueue(frame =>
        {
            frame.KeysPressed.Add(key);
            frame.ShiftHeld = shift;
        });
        return this;
    }

    public ScriptedInput Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            script.Enqueue(static _ => { });
        }

        return this;
    }

    /// <summary>The next frame of the script (or a quiet frame once it has run out).</summary>
    public InputFrame NextFrame()
    {
        Frame.BeginFrame();
        Frame.TouchInUse = TouchInUse;
        if (script.TryDequeue(out var step))
        {
            step(Frame);
        }

        if (TouchInUse && Frame.PointerHeld && Frame.Touches.Count == 0)
        {
            Touch(Frame, TouchPhase.Stationary);
        }

        return Frame;
    }

    private void Touch(InputFrame frame, TouchPhase phase)
    {
        if (!TouchInUse)
        {
            return;
        }

        var delta = phase == TouchPhase.Began ? Vector2.Zero : frame.PointerPosition - lastTouch;
        frame.Touches.Add(new TouchPoint(0, frame.PointerPosition, delta, phase));
        lastTouch = frame.PointerPosition;
    }
}
