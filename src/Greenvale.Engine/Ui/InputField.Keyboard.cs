using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>The field as the keyboard meets it: the focus, the typing and editing keys, and Enter sending its form.</summary>
public sealed partial class InputField : IFocusTarget, IKeyTarget, IActivationTarget
{
    bool IFocusTarget.TakesFocus => Interactable;

    // A press on a field always asks for the focus; one that is not interactable does not take it.
    bool IFocusTarget.FocusOnPress => true;

    bool IFocusTarget.KeepsFocus => IsFocused;

    RectF IFocusTarget.ScreenRect => Rect.ScreenRect;

    void IFocusTarget.OnFocus() => Focus();

    void IFocusTarget.OnBlur() => Blur();

    /// <summary>Types the characters at the caret.</summary>
    void IKeyTarget.TakeText(IReadOnlyList<char> typed)
    {
        var before = text;
        for (var i = 0; i < typed.Count; i++)
        {
            var character = typed[i];
            if (char.IsControl(character))
            {
                continue;
            }

            DeleteSelection();
            if (CharacterLimit <= 0 || text.Length < CharacterLimit)
            {
                text = text.Insert(caret, character.ToString());
                MoveCaret(caret + 1, extend: false);
            }
        }

        NotifyIfChanged(before);
    }

    /// <summary>An editing key at the caret; with <paramref name="shift"/> the caret keys select as they go.</summary>
    bool IKeyTarget.TakeKey(Key key, bool shift)
    {
        var before = text;
        if (IsFocused)
        {
            Edit(key, shift);
        }

        NotifyIfChanged(before);
        return true;
    }

    /// <summary>Enter ends the edit and presses the button of the form the field is in, if it is in one.</summary>
    void IActivationTarget.Activate()
    {
        var form = FormAround();
        Blur();
        form?.Submit?.Click();
    }

    private EnterSubmits? FormAround()
    {
        for (var node = GameObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<EnterSubmits>() is { } form)
            {
                return form;
            }
        }

        return null;
    }

    private void NotifyIfChanged(string before)
    {
        if (!ReferenceEquals(before, text))
        {
            ValueChanged?.Invoke(text);
        }
    }
}
