namespace Greenvale.Engine.Input;

/// <summary>The keys that text editing and navigation need.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Tab,
    Escape,
    Left,
    Right,
    Home,
    End,
    Up,
    Down,
    PageUp,
    PageDown,

    /// <summary>Ctrl+A: the whole text of the focused field, which the next typing or deletion replaces.</summary>
    SelectAll,

    /// <summary>Ctrl+C (or Ctrl+Insert): the focused field's selection onto the clipboard.</summary>
    Copy,

    /// <summary>Ctrl+X: the focused field's selection onto the clipboard, and out of the field.</summary>
    Cut,
}
