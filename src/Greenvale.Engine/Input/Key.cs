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
}
