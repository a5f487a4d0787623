using Greenvale.Engine;
using Greenvale.Engine.Input;
using Greenvale.Engine.Ui;

namespace Greenvale.Testing.GameHarness;

public sealed partial class GameHarness
{
    /// <summary>Taps the centre of the live widget with that name, or else of the live label with that text.</summary>
    public void Tap(string nameOrText) => Game.TapWidget(nameOrText);

    /// <summary>
    /// Taps the field (the named object or the first field below it), types the text at its end and leaves the
    /// field with Tab (Enter would send the form it belongs to).
    /// </summary>
    public void TypeInto(string fieldName, string text)
    {
        var field = Field(fieldName);
        Game.Tap(field.Rect.ScreenRect.Center);
        Game.Input.Type(text).PressKey(Key.Tab);
        Game.RunScript();
    }

    /// <summary>Opens the named drop-down and taps the option at the index.</summary>
    public void Choose(string dropdownName, int index)
    {
        var dropdown = Game.FindWidget(dropdownName).GetComponentInChildren<Dropdown>()
            ?? throw new InvalidOperationException($"\"{dropdownName}\" holds no drop-down.");
        Game.Tap(dropdown.Rect.ScreenRect.Center);
        Game.Tap(dropdown.OptionRect(index).Center);
    }

    /// <summary>The text of the first label on the named object or below it, shown or not.</summary>
    public string TextOf(string objectName) =>
        Game.FindObject(objectName).GetComponentInChildren<Label>(includeHidden: true)?.Text
        ?? throw new InvalidOperationException($"\"{objectName}\" holds no label.");

    /// <summary>True when the named object and all its parents are shown.</summary>
    public bool IsShown(string objectName) => Game.FindObject(objectName).IsLive;

    public InputField Field(string name) =>
        Game.FindObject(name).GetComponentInChildren<InputField>(includeHidden: true)
        ?? throw new InvalidOperationException($"\"{name}\" holds no input field.");

    public GameObject Find(string name) => Game.FindObject(name);
}
