using System.Numerics;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A one-line text field. A press on it gives it the focus (a press elsewhere takes it away) and puts the caret where
/// it went down; while focused it takes the typed characters and editing keys at its caret. Enter or losing the focus
/// ends the edit. A selection runs from where it was begun to the caret: dragging across the text, Shift with the
/// caret keys, or select-all for the whole text. The next character typed or deleting replaces it, copying puts it on
/// the clipboard (never a password's), and moving the caret without Shift lets it go.
/// </summary>
public sealed partial class InputField : Widget, ITextWidget
{
    private string text = "";
    private int caret;

    /// <summary>Where the selection began; the same as the caret while nothing is selected.</summary>
    private int anchor;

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

    /// <summary>Behind the selected text.</summary>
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

    public int SelectionStart => Math.Min(anchor, caret);

    public int SelectionLength => Math.Abs(anchor - caret);

    public string SelectedText => text.Substring(SelectionStart, SelectionLength);

    /// <summary>The whole text is selected.</summary>
    public bool AllSelected => text.Length > 0 && SelectionLength == text.Length;

    /// <summary>The text; setting it from code moves the caret to the end and calls no handlers.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            MoveCaret(text.Length, extend: false);
        }
    }

    /// <summary>What the field shows: the placeholder when empty, the mask for a password.</summary>
    public string DisplayedText => text.Length == 0 ? Placeholder : Password ? Masked() : text;

    internal void Focus()
    {
        if (Interactable && IsLive)
        {
            IsFocused = true;
            MoveCaret(text.Length, extend: false);
        }
    }

    internal void Blur()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        anchor = caret;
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

    private void Edit(Key key, bool shift)
    {
        var selected = SelectionLength > 0;
        switch (key)
        {
            case Key.SelectAll:
                anchor = 0;
                caret = text.Length;
                break;
            case Key.Backspace or Key.Delete when selected:
                DeleteSelection();
                break;
            case Key.Backspace when caret > 0:
                var from = Previous(caret);
                text = text.Remove(from, caret - from);
                MoveCaret(from, extend: false);
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, Next(caret) - caret);
                break;
            case Key.Copy or Key.Cut when selected && !Password:
                Host.Clipboard.SetText(SelectedText);
                if (key == Key.Cut)
                {
                    DeleteSelection();
                }

                break;
            // Without Shift, Left and Right let a selection go at its start or its end.
            case Key.Left:
                MoveCaret(selected && !shift ? SelectionStart : Previous(caret), shift);
                break;
            case Key.Right:
                MoveCaret(selected && !shift ? SelectionStart + SelectionLength : Next(caret), shift);
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(text.Length, shift);
                break;
            case Key.Enter:
            case Key.Escape:
                Blur();
                break;
        }
    }

    /// <summary>
    /// Puts the caret at <paramref name="at"/> (kept inside the text); <paramref name="extend"/> keeps where the
    /// selection began, otherwise nothing stays selected.
    /// </summary>
    private void MoveCaret(int at, bool extend)
    {
        caret = Math.Clamp(at, 0, text.Length);
        if (!extend)
        {
            anchor = caret;
        }
    }

    // A character beyond the first plane is two UTF-16 units; the caret steps over both and deleting takes both.
    private int Previous(int at) =>
        at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? at - 2 : at - 1;

    private int Next(int at) =>
        at + 2 <= text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? at + 2 : at + 1;

    private void DeleteSelection()
    {
        if (SelectionLength == 0)
        {
            return;
        }

        var start = SelectionStart;
        text = text.Remove(start, SelectionLength);
        MoveCaret(start, extend: false);
    }
}
