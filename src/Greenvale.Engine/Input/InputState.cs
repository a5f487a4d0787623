using System.Numerics;

namespace Greenvale.Engine.Input;

/// <summary>This frame's input as components read it, with the helpers the game needs on top of the raw frame.</summary>
public sealed class InputState
{
    private static readonly InputFrame NoInput = new();

    public InputFrame Frame { get; private set; } = NoInput;

    public Vector2 ScreenSize { get; private set; }

    public Vector2 PointerPosition => Frame.PointerPosition;

    public bool PointerDown => Frame.PointerDown;

    public bool PointerHeld => Frame.PointerHeld;

    public bool PointerUp => Frame.PointerUp;

    public float Wheel => Frame.Wheel;

    public bool TouchInUse => Frame.TouchInUse;

    public int TouchCount => Frame.Touches.Count;

    /// <summary>True when the topmost thing under the pointer this frame is a live interface widget.</summary>
    public bool PointerOverUi { get; internal set; }

    public TouchPoint GetTouch(int index) => Frame.Touches[index];

    /// <summary>
    /// With exactly two fingers down, the distance between them before this frame's movement and now, in pixels.
    /// </summary>
    public bool TryGetPinch(out float previousDistance, out float currentDistance)
    {
        if (Frame.Touches.Count != 2)
        {
            previousDistance = 0f;
            currentDistance = 0f;
            return false;
        }

        var first = Frame.Touches[0];
        var second = Frame.Touches[1];
        previousDistance = Vector2.Distance(first.position - first.deltaPosition, second.position - second.deltaPosition);
        currentDistance = Vector2.Distance(first.position, second.position);
        return true;
    }

    internal void Begin(InputFrame frame, Vector2 screenSize)
    {
        Frame = frame;
        ScreenSize = screenSize;
        PointerOverUi = false;
    }
}
