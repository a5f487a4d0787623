namespace Greenvale.Engine.Input;

/// <summary>A widget that the wheel turns while the pointer is over it (or over something inside it).</summary>
public interface IWheelTarget
{
    /// <summary>Notches turned this frame, positive away from the user.</summary>
    void OnWheel(float notches);
}
