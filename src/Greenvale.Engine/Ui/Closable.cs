using Greenvale.Engine.Input;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Marks a panel that the Escape key closes while it is the topmost one shown; while it shows, Tab moves the
/// focus only among its own fields and buttons (also when it cannot be closed that way, as a waiting panel).
/// </summary>
public sealed class Closable : Component, IModalLayer
{
    public bool EscapeCloses = true;

    /// <summary>What closing does; without it the panel is hidden.</summary>
    public Action? Close;

    void IModalLayer.OnEscape()
    {
        if (EscapeCloses)
        {
            CloseNow();
        }
    }

    void IModalLayer.OnEnterUnfocused() => GameObject.GetComponent<EnterSubmits>()?.Submit?.Click();

    private void CloseNow()
    {
        if (Close is { } close)
        {
            close();
        }
        else
        {
            GameObject.Shown = false;
        }
    }
}
