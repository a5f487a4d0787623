namespace Greenvale.Engine.Input;

/// <summary>
/// A panel over the rest of the screen while it shows. The topmost one shown keeps Tab and the navigation keys
/// among its own widgets and hears Escape, and Enter with nothing focused.
/// </summary>
public interface IModalLayer
{
    /// <summary>Escape while it is on top; the key is spent whether or not the panel lets itself be closed.</summary>
    void OnEscape();

    /// <summary>Enter while it is on top and nothing has the focus.</summary>
    void OnEnterUnfocused();
}
