using System.Numerics;

namespace Greenvale.Engine.Input;

/// <summary>
/// What the input device did during one frame. The backend (or a test script) fills one of these before each
/// frame; the engine only reads it. The lists are reused from frame to frame, so nothing here allocates per frame.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Primary pointer (the mouse, or the first touch) position in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The primary pointer was released during this frame.</summary>
    public bool PointerUp { get; set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>The game is played with touch input rather than a mouse.</summary>
    public bool TouchInUse { get; set; }

    public List<TouchPoint> Touches { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> TypedText { get; } = new();

    /// <summary>Editing and navigation keys pressed (or repeated) this frame.</summary>
    public List<Key> KeysPressed { get; } = new();

    /// <summary>A Shift key was held while this frame's keys were pressed (Shift+Tab goes backwards).</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>Paths of files dropped on the window this frame.</summary>
    public List<string> DroppedFiles { get; } = new();

    /// <summary>Forgets the events of the last frame; positions and held state carry over.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ShiftHeld = false;
        Wheel = 0f;
        Touches.Clear();
        TypedText.Clear();
        KeysPressed.Clear();
        DroppedFiles.Clear();
    }
}
