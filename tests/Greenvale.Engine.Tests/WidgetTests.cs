/*
 * Checks labels, input fields, dropdowns, bars, group opacity and disabled button looks in a
 * headless game. A test builds its canvas through LoadCanvas, plays input by tapping or by queuing
 * keys and calling RunScript, then reads the widget's state and the renderer's draw calls. Those
 * calls belong to the latest frame, so a test that looks at the effect of a change may have to
 * step a frame first. The text editing tests share LoadCodeField and tap its panel before typing,
 * because a field without the focus ignores keys.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class WidgetTests
{
    private readonly HeadlessGame game = new(800f, 1200f);

    /// <summary>
    /// Registers a screen whose canvas is filled by the callback, loads it and returns the scene's
    /// first root, which is that canvas. The callback has run and a frame has been drawn by the
    /// time this returns, so tests can use locals set inside it and read draw calls at once.
    /// </summary>
    private GameObject LoadCanvas(Action<GameObject> build)
    {
        game.Screens.Register("Ui", scene => build(scene.CreateCanvas("Canvas")));
        game.Load("Ui");
        return game.Scene.Roots[0];
    }

    [Fact]
    public void WrappingLabelBreaksAtSpacesWithinItsWidth()
    {
        LoadCanvas(canvas =>
        {
            var label = canvas.AddLabel("Rules", "one two three four", 20f, TextAnchor.UpperLeft);
            label.Wrap = true;
            label.GameObject.Rect.SizeDelta = new Vector2(100f, 200f);
        });

        // "one two three" is too wide for 100 at size 20, so the line breaks before "three". The
        // space at the break belongs to neither line.
        Assert.Equal(["one two", "three four"], game.Renderer.TextCalls.Select(c => c.Text));
        // The second line starts exactly where the first one ends, with no gap between them.
        Assert.Equal(game.Renderer.FindText("one two")!.Rect.Bottom, game.Renderer.FindText("three four")!.Rect.y);
    }

    [Fact]
    public void ShrinkingLabelGetsSmallerUntilItFitsAndGrowsBackForShortText()
    {
        Label label = null!;
        LoadCanvas(canvas =>
        {
            label = canvas.AddLabel("Name", "abcdefghijklmnopqrst", 20f);
            label.ShrinkToFit = true;
            label.GameObject.Rect.SizeDelta = new Vector2(100f, 40f);
        });

        var drawn = game.Renderer.TextCalls.Single();
        // Twenty characters need about half the set size of 20 to fit into 100.
        Assert.InRange(drawn.Size, 9f, 10f);
        Assert.True(drawn.Rect.width <= 100.5f);

        // The fit has to be worked out again from the set size of 20, not from the last shrunken
        // size, or the short text would stay small.
        label.Text = "abc";
        game.Step();
        Assert.Equal(20f, game.Renderer.TextCalls.Single().Size);
    }

    [Fact]
    public void InputFieldTakesTypingWhenFocusedMasksPasswordsAndReportsTheEnd()
    {
        InputField field = null!;
        var changes = new List<string>();
        var ended = new List<string>();
        LoadCanvas(canvas =>
        {
            var holder = canvas.AddPanel("Password", Color.White);
            holder.At(Vector2.Zero, new Vector2(400f, 60f));
            field = holder.Add(new InputField { Password = true, Placeholder = "Password" });
            field.ValueChanged += changes.Add;
            field.EditEnded += ended.Add;
        });
        // The placeholder is drawn as it is, unmasked, while the field is empty.
        Assert.True(game.Renderer.HasText("Password"));
        game.Input.Type("ignored");
        game.RunScript();
        Assert.Equal("", field.Text);

        game.TapWidget("Password");
        // Typing gives "secrets", Backspace at the end leaves "secret", and Delete after Home
        // takes the first letter and leaves "ecret".
        game.Input.Type("secrets").PressKey(Key.Backspace).PressKey(Key.Home).PressKey(Key.Delete);
        game.RunScript();

        Assert.True(field.IsFocused);
        Assert.Equal("ecret", field.Text);
        Assert.True(game.Renderer.HasText("*****"));
        // The seven typed letters arrive as one change, and Home reports none because it moves
        // only the caret.
        Assert.Equal(["secrets", "secret", "ecret"], changes);

        // A tap outside takes the focus away, which reports the final text once through EditEnded.
        game.Tap(new Vector2(10f, 10f));
        Assert.False(field.IsFocused);
        Assert.Equal(["ecret"], ended);
    }

    [Fact]
    public void TheFieldMovesItsTextSoTheCaretStaysInViewAtTheEndAndBackAtTheStart()
    {
        InputField field = null!;
        LoadCanvas(canvas =>
        {
            var holder = canvas.AddPanel("Name", Color.White);
            holder.At(Vector2.Zero, new Vector2(300f, 60f));
            field = holder.Add(new InputField { FontSize = 24f, Padding = 10f });
        });
        game.TapWidget("Name");
        var box = field.Rect.ScreenRect;

        // Eighty wide letters at size 24 are far longer than the field's 300, so the text has to
        // scroll to keep the caret visible.
        game.Input.Type(new string('w', 80));
        game.RunScript();
        var (caret, text) = CaretAndText();
        Assert.InRange(caret, box.x, box.Right);
        Assert.True(text.x < box.x, "the start of a long text moves out to the left");

        game.Input.PressKey(Key.Home);
        game.RunScript();
        (caret, text) = CaretAndText();
        // Padding is in canvas units and the box in screen units, hence the multiplication by the
        // scale.
        Assert.Equal(box.x + field.Padding * field.Rect.Scale, caret, 0.01f);
        // Caret and text starting at the same x shows that the scroll has gone back to zero.
        Assert.Equal(caret, text.x, 0.01f);
    }

    /// <summary>
    /// Each row holds a description, the text typed first, the keys pressed, the text typed after
    /// them and the expected result. In the End row the caret lands behind "hello" with nothing
    /// selected, so Backspace takes only the "o" and leaves "hell".
    /// </summary>
    public static TheoryData<string, string, Key[], string, string> SelectAllCases => new()
    {
        { "typing replaces all of it", "hello", [Key.SelectAll], "x", "x" },
        { "Backspace clears it", "hello", [Key.SelectAll, Key.Backspace], "", "" },
        { "Delete clears it", "hello", [Key.SelectAll, Key.Delete], "", "" },
        { "Left lets go at the start", "hello", [Key.SelectAll, Key.Left], "x", "xhello" },
        { "End lets go at the end", "hello", [Key.SelectAll, Key.End, Key.Backspace], "", "hell" },
        { "an empty field selects nothing", "", [Key.SelectAll], "x", "x" },
    };

    [Theory]
    [MemberData(nameof(SelectAllCases))]
    public void SelectAllMarksTheWholeTextForTheNextEdit(string situation, string start, Key[] keys, string typedAfter, string expected)
    {
        var field = LoadCodeField(new InputField());
        game.TapWidget("Code");
        game.Input.Type(start);
        foreach (var key in keys)
        {
            game.Input.PressKey(key);
        }

        game.Input.Type(typedAfter);
        game.RunScript();

        // Assert.True takes a message, so a failing row names its situation and shows the text it
        // got.
        Assert.True(expected == field.Text, $"{situation}: \"{field.Text}\"");
    }

    [Fact]
    public void AllSelectedTextIsShownOnAMarkTheWidthOfTheTextUntilTheFieldLosesTheFocus()
    {
        var field = LoadCodeField(new InputField { SelectionColor = new Color(0f, 0f, 1f, 0.5f) });
        game.TapWidget("Code");
        game.Input.Type("GARDEN77").PressKey(Key.SelectAll);
        game.RunScript();
        // Steps one more frame, so that the calls read below show what the keys left behind.
        game.Step();

        var text = game.Renderer.TextCalls.Single(call => call.Text == "GARDEN77").Rect;
        // The mark is found by its colour, so SelectionColor must differ from that of any other
        // plain rectangle on the screen.
        var mark = game.Renderer.Calls.Single(call => call.Kind == DrawKind.Rect && call.Color == field.SelectionColor).Rect;
        Assert.True(field.AllSelected);
        Assert.Equal((text.x, text.width), (mark.x, mark.width));

        game.Tap(new Vector2(600f, 600f));
        game.Step();
        Assert.False(field.AllSelected);
        Assert.DoesNotContain(game.Renderer.Calls, call => call.Kind == DrawKind.Rect && call.Color == field.SelectionColor);
    }

    // Keys as written here: "Shift+Left" holds Shift while Left goes down.
    public static TheoryData<string, string, string[], string, string> SelectionCases => new()
    {
        { "Shift+Left twice selects the last two, which typing replaces", "hello", ["Shift+Left", "Shift+Left"], "p", "help" },
        { "Shift+Home selects back to the start, which Delete clears", "hello", ["Shift+Home", "Delete"], "", "" },
        { "Left lets a selection go at its start", "hello", ["Shift+Left", "Shift+Left", "Left"], "x", "helxlo" },
        { "Right lets it go at its end", "hello", ["Home", "Shift+Right", "Shift+Right", "Right"], "x", "hexllo" },
        { "Backspace takes the selection alone", "hello", ["Home", "Shift+Right", "Backspace"], "", "ello" },
        { "Shift+Right from the end selects nothing", "hello", ["Shift+Right"], "!", "hello!" },
        { "the caret steps over a character beyond the first plane", "a\U0001F600b", ["Left", "Left", "Backspace"], "", "\U0001F600b" },
        { "Backspace takes both halves of one", "a\U0001F600b", ["Left", "Backspace"], "", "ab" },
    };

    /// <summary>
    /// In "hello", Shift+Left twice selects "lo". A plain Left then drops the selection and stays
    /// at its start, position 3, without moving further, so "x" gives "helxlo". The character
    /// beyond the first plane takes two UTF-16 units, yet one Left must cross it and one Backspace
    /// must remove it whole, or half a pair would stay in the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(SelectionCases))]
    public void ShiftWithTheCaretKeysSelectsAndTheNextEditReplacesTheSelection(
        string situation, string start, string[] keys, string typedAfter, string expected)
    {
        var field = LoadCodeField(new InputField());
        game.TapWidget("Code");
        game.Input.Type(start);
        foreach (var key in keys)
        {
            var shift = key.StartsWith("Shift+", StringComparison.Ordinal);
            // "Shift+Left" becomes Key.Left with shift held. Enum.Parse throws on an unknown name,
            // so a misspelt row fails instead of being skipped.
            game.Input.PressKey(Enum.Parse<Key>(shift ? key["Shift+".Length..] : key), shift);
        }

        game.Input.Type(typedAfter);
        game.RunScript();

        Assert.True(expected == field.Text, $"{situation}: \"{field.Text}\"");
    }

    [Fact]
    public void CopyPutsTheSelectionOnTheClipboardAndCutTakesItOutButAPasswordIsNeverCopied()
    {
        var field = LoadCodeField(new InputField());
        game.TapWidget("Code");
        game.Input.Type("GARDEN77").PressKey(Key.Home);
        // Six shifted steps from the start select "GARDEN" and leave "77" out.
        for (var i = 0; i < 6; i++)
        {
            game.Input.PressKey(Key.Right, shift: true);
        }

        game.Input.PressKey(Key.Copy);
        game.RunScript();
        Assert.Equal(("GARDEN", "GARDEN77"), (game.Clipboard.Text, field.Text));

        // Only the last "7" is selected and cut, so the clipboard changes from "GARDEN" to "7".
        game.Input.PressKey(Key.End).PressKey(Key.Left, shift: true).PressKey(Key.Cut);
        game.RunScript();
        Assert.Equal(("7", "GARDEN7"), (game.Clipboard.Text, field.Text));

        field.Password = true;
        game.Input.PressKey(Key.SelectAll).PressKey(Key.Copy).PressKey(Key.Cut);
        game.RunScript();
        // The clipboard still holds the "7" from the earlier cut and the text is whole, so neither
        // Copy nor Cut acted on the password.
        Assert.Equal(("7", "GARDEN7"), (game.Clipboard.Text, field.Text));
    }

    [Fact]
    public void APressPutsTheCaretBetweenTheNearestCharactersAndADragSelectsWhatItCrosses()
    {
        var field = LoadCodeField(new InputField { SelectionColor = new Color(0f, 0f, 1f, 0.5f) });
        game.TapWidget("Code");
        game.Input.Type("GARDEN77");
        game.RunScript();
        game.Step();
        var text = game.Renderer.TextCalls.Single(call => call.Text == "GARDEN77").Rect;
        var width = text.width / 8f;
        // Turns a distance counted in characters into a screen point, taking the eight characters
        // as equally wide. The points stay good after the text changes, as long as it starts at
        // the same x.
        Vector2 At(float characters) => new(text.x + characters * width, text.Center.Y);

        // 2.8 characters in is nearest to the boundary at 3, so the caret lands between "R" and
        // "D".
        game.Tap(At(2.8f));
        Assert.Equal((3, 0), (field.CaretPosition, field.SelectionLength));
        game.Input.Type("-");
        game.RunScript();
        Assert.Equal("GAR-DEN77", field.Text);

        // The ends round to boundaries 1 and 6, which in "GAR-DEN77" enclose the five characters
        // "AR-DE". The mark therefore starts one character in and is five wide.
        game.Drag(At(1.2f), At(5.9f));
        game.Step();
        Assert.Equal("AR-DE", field.SelectedText);
        var mark = game.Renderer.Calls.Single(call => call.Kind == DrawKind.Rect && call.Color == field.SelectionColor).Rect;
        Assert.Equal(text.x + width, mark.x, 0.01f);
        Assert.Equal(5f * width, mark.width, 0.01f);

        game.Input.Type("x");
        game.RunScript();
        Assert.Equal("GxN77", field.Text);
    }

    [Fact]
    public void TwoPressesInOnePlaceSelectTheWordThereButNotWhenTheyAreFarApartInTime()
    {
        var field = LoadCodeField(new InputField());
        game.TapWidget("Code");
        game.Input.Type("first.last99");
        game.RunScript();
        game.Step();
        var text = game.Renderer.TextCalls.Single(call => call.Text == "first.last99").Rect;
        // Eight of the twelve characters in lies between the "a" and the "s" of "last99". The dot
        // bounds the word, while the digits belong to it.
        var inLast = new Vector2(text.x + 8f * text.width / 12f, text.Center.Y);

        game.Tap(inLast);
        game.Tap(inLast);
        Assert.Equal("last99", field.SelectedText);

        game.Tap(inLast);
        // Sixty frames are enough to part the two presses, so the last one only places the caret
        // at 8 and drops any selection.
        game.StepFrames(60);
        game.Tap(inLast);
        Assert.Equal((8, 0), (field.CaretPosition, field.SelectionLength));
    }

    /// <summary>A screen with <paramref name="field"/> alone, in a panel named "Code".</summary>
    private InputField LoadCodeField(InputField field)
    {
        // The caller's own field is placed and returned, so a test can set it up in an initialiser
        // and keep the reference.
        LoadCanvas(canvas =>
        {
            var holder = canvas.AddPanel("Code", Color.White);
            holder.At(Vector2.Zero, new Vector2(400f, 60f));
            holder.Add(field);
        });
        return field;
    }

    /// <summary>Where the caret and the text are drawn in the first frame that shows the blinking caret.</summary>
    private (float Caret, RectF Text) CaretAndText()
    {
        // The caret blinks, so this waits up to 120 frames for one that draws it. It takes the
        // first line drawn as the caret and needs the field's text to be the only text on the
        // screen, as Single throws otherwise.
        game.StepUntil(() => game.Renderer.Calls.Any(call => call.Kind == DrawKind.Line), 120, "a frame with the caret");
        return (game.Renderer.Calls.First(call => call.Kind == DrawKind.Line).Rect.x, game.Renderer.TextCalls.Single().Rect);
    }

    [Fact]
    public void DropdownOpensOnAPressAndAChosenOptionCallsTheChangeHandler()
    {
        Dropdown dropdown = null!;
        var chosen = new List<int>();
        LoadCanvas(canvas =>
        {
            var holder = canvas.AddPanel("Kind", Color.White);
            holder.At(Vector2.Zero, new Vector2(300f, 50f));
            dropdown = holder.Add(new Dropdown { Options = ["Student", "Staff", "Guest"] });
            dropdown.ValueChanged += chosen.Add;
        });
        // The first option is the caption before anything has been chosen.
        Assert.True(game.Renderer.HasText("Student"));

        game.TapWidget("Kind");
        Assert.True(dropdown.IsOpen);
        Assert.True(game.Renderer.HasText("Guest"));
        // Options count from zero, so 2 is "Guest", and the handler receives that index.
        game.Tap(dropdown.OptionRect(2).Center);

        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], chosen);
        Assert.Equal("Guest", dropdown.CaptionText);
        // "Staff" is neither the caption nor chosen, so it can be drawn only by an open list.
        Assert.False(game.Renderer.HasText("Staff"));
    }

    [Fact]
    public void AListOpenedFromTheKeyboardClosesTheOneStillOpenAndEscapeClosesIt()
    {
        var lists = new List<Dropdown>();
        LoadCanvas(canvas =>
        {
            foreach (var (name, y, options) in new[] { ("Kind", 300f, new[] { "Student", "Staff" }), ("House", -300f, new[] { "Oak", "Ash" }) })
            {
                var holder = canvas.AddPanel(name, Color.White);
                holder.At(new Vector2(0f, y), new Vector2(300f, 50f));
                lists.Add(holder.Add(new Dropdown { Options = [.. options] }));
            }
        });

        game.TapWidget("Kind");
        // Tab moves on from "Kind" while its list is open, and Enter opens the list of "House",
        // which must close the first one.
        game.Input.PressKey(Key.Tab).PressKey(Key.Enter);
        game.RunScript();
        Assert.Equal((false, true), (lists[0].IsOpen, lists[1].IsOpen));
        Assert.False(game.Renderer.HasText("Staff"));
        Assert.True(game.Renderer.HasText("Ash"));

        game.Input.PressKey(Key.Escape);
        game.RunScript();
        Assert.False(lists[1].IsOpen);
        Assert.False(game.Renderer.HasText("Ash"));
        // Escape closes the list but leaves the focus on its dropdown.
        Assert.Equal("House", game.Host.FocusedWidget?.GameObject.Name);
    }

    /// <summary>
    /// The share is held between 0 and 1: 0.25 of 400 is 100, 1.5 counts as 1 and fills 400, and -1
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100f)]
    [InlineData(1.5f, 400f)]
    [InlineData(-1f, 0f)]
    public void BarFillsItsShareOfTheWidthFromTheLeft(float share, float filledWidth)
    {
        LoadCanvas(canvas =>
        {
            var holder = canvas.CreateChild("Progress");
            holder.Rect.SizeDelta = new Vector2(400f, 20f);
            holder.Add(new Bar { Fill = share, FillColor = Color.Black });
        });

        var fills = game.Renderer.Calls.Where(c => c.Kind == DrawKind.Rect && c.Color == Color.Black).ToList();

        // Adding up the widths lets an empty bar pass whether it draws no rectangle or one of zero
        // width.
        Assert.Equal(filledWidth, fills.Sum(c => c.Rect.width));
    }

    [Fact]
    public void GroupOpacityFadesEveryWidgetBelowIt()
    {
        LoadCanvas(canvas =>
        {
            var panel = canvas.AddPanel("Panel", Color.White);
            panel.Rect.Alpha = 0.5f;
            panel.AddLabel("Text", "Faded").Color = Color.Black;
        });

        // The label's own colour is opaque black, so the 0.5 can come only from the panel above
        // it.
        Assert.Equal(0.5f, game.Renderer.FindText("Faded")!.Color.a);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisabledLookReplacesTheColoursOfEveryButtonThatHasItOnlyWhileItIsDisabled(bool enabled)
    {
        // The three greys differ, so a mix-up of fill, outline and caption would be noticed.
        var look = new ButtonLook(Color.FromRgb(200, 200, 200), Color.FromRgb(150, 150, 150), Color.FromRgb(90, 90, 90));
        var styles = new[] { (Name: "Green", Fill: Color.FromRgb(40, 120, 70), Ink: Color.White), (Name: "White", Fill: Color.White, Ink: Color.FromRgb(20, 80, 40)) };
        LoadCanvas(canvas =>
        {
            for (var i = 0; i < styles.Length; i++)
            {
                var button = canvas.AddButton(styles[i].Name, styles[i].Name);
                // The buttons must not share a rectangle, because the draw calls are matched to a
                // button by its area below.
                button.GameObject.Rect.AnchoredPosition = new Vector2(0f, i * 200f);
                var image = button.GameObject.RequireComponent<Image>();
                image.Color = styles[i].Fill;
                image.OutlineWidth = 2f;
                image.OutlineColor = styles[i].Ink;
                button.Label!.Color = styles[i].Ink;
                // The look is set in both runs, so the enabled run shows that having it changes
                // nothing by itself.
                button.DisabledLook = look;
                button.Interactable = enabled;
            }
        });

        foreach (var style in styles)
        {
            var area = game.FindWidget(style.Name).Rect.ScreenRect;
            // A button draws exactly two shapes over its area, a filled rounded rectangle and an
            // outline. Single fails if there is another one.
            var drawn = game.Renderer.Calls.Where(call => call.Rect == area).ToList();
            Assert.Equal(enabled ? style.Fill : look.Fill, drawn.Single(call => call.Kind == DrawKind.RoundedRect).Color);
            Assert.Equal(enabled ? style.Ink : look.Outline, drawn.Single(call => call.Kind != DrawKind.RoundedRect).Color);
            Assert.Equal(enabled ? style.Ink : look.Caption, game.Renderer.FindText(style.Name)!.Color);
        }
    }
}
