namespace Greenvale.Engine.Input;

/// <summary>
/// Called when the pointer goes down over the object: over its touch area in the world, or over it (or a child
/// without a handler of its own) in the interface.
/// </summary>
public interface ITapHandler
{
    void OnTap(PointerEvent tap);
}
