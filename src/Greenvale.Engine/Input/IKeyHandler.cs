namespace Greenvale.Engine.Input;

/// <summary>
/// A component that acts on the navigation keys no field or focused widget took (arrows, page keys); only those
/// inside the topmost open panel hear them while one is open.
/// </summary>
public interface IKeyHandler
{
    /// <summary>Returns true when the key was used, so nothing else acts on it.</summary>
    bool OnKey(Key key);
}
