using System.Numerics;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A one-line text field. A press on it gives it the focus (a press elsewhere takes it away); while focused it
/// takes the typed characters and editing keys at its caret. Enter or losing the focus ends the edit. Select-all marks
/// the whole text, which the next character typed or deleting then replaces; moving the caret lets it go.
/// </summary>
public sealed partial class InputField : Widget, ITextWidget
{
    private string text = "";
    private int caret;
    private bool allSelected;

    public string Placeholder = "";

    /// <summary>Shows a mask character for every character typed.</summary>
    public bool Password;

    public char MaskCharacter = '*';

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Text size in layout units.</summary>
    public float FontSize = 24f;

    public TextFont? Font { get; set; }

    public Color TextColor = Color.Black;

    public Color PlaceholderColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Behind the text while all of it is selected.</summary>
    public Color SelectionColor = new(0.6f, 0.78f, 1f, 0.6f);

    /// <summary>Space between the rectangle's left edge and the text, in layout units.</summary>
    public float Padding = 10f;

    public bool Interactable = true;

    /// <summary>Takes the keyboard each time it comes into view, as the one field of a panel that has just opened.</summary>
    public bool FocusWhenShown;

    /// <summary>Called with the new text whenever typing changes it.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Called with the text when the edit ends (Enter, or the focus moves away).</summary>
    public event Action<string>? EditEnded;

    public bool IsFocused { get; private set; }

    public int CaretPosition => caret;

    /// <summary>The whole text is selected.</summary>
    public bool AllSelected => allSelected;

    /// <summary>The text; setting it from code moves the caret to the end and calls no handlers.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            caret = text.Length;
            allSelected = false;
        }
    }

    /// <summary>What the field shows: the placeholder when empty, the mask for a password.</summary>
    public string DisplayedText => text.Length == 0 ? Placeholder : Password ? Masked() : text;

    internal void Focus()
    {
        if (Interactable && IsLive)
        {
            IsFocused = true;
            caret = text.Length;
            allSelected = false;
        }
    }

    internal void Blur()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        allSelected = false;
        EditEnded?.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        if (FocusWhenShown)
        {
            Host.Focus(this);
        }
    }

    protected internal override void OnDisable() => IsFocused = false;

    internal void Type(List<char> typed, List<Key> keys)
    {
        var before = text;
        foreach (var character in typed)
        {
            if (char.IsControl(character))
            {
                continue;
            }

            if (allSelected)
            {
                ClearAll();
            }

            if (CharacterLimit <= 0 || text.Length < CharacterLimit)
            {
                text = text.Insert(caret, character.ToString());
                caret++;
            }
        }

        foreach (var key in keys)
        {
            if (!IsFocused)
            {
                break;
            }

            Edit(key);
        }

        if (!ReferenceEquals(before, text))
        {
            ValueChanged?.Invoke(text);
        }
    }

    private void Edit(Key key)
    {
        if (allSelected && key is not Key.SelectAll)
        {
            allSelected = false;
            if (key is Key.Backspace or Key.Delete)
            {
                ClearAll();
                return;
            }

            // Left and Right let the selection go at its start or its end, as Home and End do.
            key = key switch { Key.Left => Key.Home, Key.Right => Key.End, _ => key };
        }

        switch (key)
        {
            case Key.SelectAll:
                allSelected = text.Length > 0;
                caret = text.Length;
                break;
            case Key.Backspace when caret > 0:
                text = text.Remove(caret - 1, 1);
                caret--;
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, 1);
                break;
            case Key.Left:
                caret = Math.Max(0, caret - 1);
                break;
            case Key.Right:
                caret = Math.Min(text.Length, caret + 1);
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Enter:
            case Key.Escape:
                Blur();
                break;
        }
    }

    private void ClearAll()
    {
        text = "";
        caret = 0;
        allSelected = false;
    }
}
