using System.Numerics;

namespace Greenvale.Engine.Input;

/// <summary>A drag in screen pixels: where it was pressed, where the pointer is now, and the move since the last event.</summary>
public readonly record struct DragEvent(Vector2 PressPosition, Vector2 Position, Vector2 Delta);
