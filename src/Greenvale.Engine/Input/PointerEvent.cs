using System.Numerics;

namespace Greenvale.Engine.Input;

/// <summary>A tap: where the pointer went down, on the screen and in the world.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 WorldPosition);
