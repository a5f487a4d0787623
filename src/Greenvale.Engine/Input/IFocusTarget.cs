using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Input;

/// <summary>
/// A widget the keyboard focus can rest on: Tab and Shift+Tab reach it while it takes the focus, and it is told
/// when it gains and loses it.
/// </summary>
public interface IFocusTarget
{
    bool IsLive { get; }

    /// <summary>Tab can stop here now (the widget is enabled).</summary>
    bool TakesFocus { get; }

    /// <summary>A press on it gives it the focus, as on a text field; others are only where Tab goes on from.</summary>
    bool FocusOnPress => false;

    /// <summary>False once the widget has let the focus go of its own accord (a field whose edit has ended).</summary>
    bool KeepsFocus => true;

    /// <summary>Where it stands on the screen, in pixels; Tab passes over one whose centre is off the stage.</summary>
    RectF ScreenRect { get; }

    void OnFocus()
    {
    }

    void OnBlur()
    {
    }
}
