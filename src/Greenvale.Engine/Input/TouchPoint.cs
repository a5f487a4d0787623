using System.Numerics;

namespace Greenvale.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen this frame, in screen pixels.</summary>
public readonly record struct TouchPoint(int id, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
