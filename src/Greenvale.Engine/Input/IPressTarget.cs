namespace Greenvale.Engine.Input;

/// <summary>
/// A widget pressed with the pointer: it shows being held while the press lasts, and a press and release over it
/// clicks it, unless a drag that something else takes over began on it.
/// </summary>
public interface IPressTarget
{
    bool IsLive { get; }

    /// <summary>False while disabled: a press on it then holds nothing.</summary>
    bool AcceptsPress { get; }

    void OnPressChanged(bool pressed);

    void Click();
}
