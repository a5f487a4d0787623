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
}
