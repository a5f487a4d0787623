/*
 * Checks how a Label fits its text into a box by wrapping, shrinking to a minimum size and cutting
 * with an ellipsis. Show builds a screen with one label whose font of 20 units may shrink to 10,
 * and the tests read the drawn lines back from the renderer. The renderer's count of measured
 * characters shows how much work a huge text costs.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

/// <summary>Text at 20 units is 10 units a character on the headless renderer.</summary>
public sealed class LabelFitTests
{
    private readonly HeadlessGame game = new(800f, 1200f);

    /// <summary>
    /// A 100-unit box holds 10 characters at size 20, so 11 become 9 and an ellipsis; at size 10 it
    /// holds 20, so 26 become 19 and an ellipsis. A last line that would fit still gets the
    /// ellipsis when text after it is dropped, as "second" does.
    /// </summary>
    public static TheoryData<string, string, Vector2, bool, bool, string[]> Cases => new()
    {
        { "fits exactly", "abcdefghij", new(100f, 40f), false, false, ["abcdefghij"] },
        { "one character too long", "abcdefghijk", new(100f, 40f), false, false, ["abcdefghi\u2026"] },
        { "too long even at the smallest size", new string('x', 26), new(100f, 40f), false, true, [new string('x', 19) + "\u2026"] },
        { "more lines than the height holds", "one two three four five", new(100f, 40f), true, false, ["one two", "three fou\u2026"] },
        { "more paragraphs than the height holds", "first\nsecond\nthird", new(200f, 40f), false, false, ["first", "second\u2026"] },
        { "line ends of every kind", "first\r\nsecond\rthird", new(200f, 60f), false, false, ["first", "second", "third"] },
        { "a box lower than one line keeps one", "first\nsecond", new(200f, 5f), false, false, ["first\u2026"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TextThatDoesNotFitIsShrunkThenCutWithAnEllipsis(string situation, string text, Vector2 box, bool wrap, bool shrink, string[] drawn)
    {
        Show(text, box, wrap, shrink);

        var calls = game.Renderer.TextCalls.ToList();
        Assert.True(drawn.SequenceEqual(calls.Select(call => call.Text!)), $"{situation}: drew {string.Join(" / ", calls.Select(call => call.Text))}");
        Assert.All(calls, call => Assert.True(call.Rect.width <= box.X + 0.5f, $"{situation}: \"{call.Text}\" is wider than its box"));
    }

    [Theory]
    [InlineData("w", false)]
    [InlineData("w ", true)]
    public void AMegabyteTextIsMeasuredOnceAndNoMoreThanItsBoxCanShow(string piece, bool wrap)
    {
        // Either piece gives 1,048,576 characters in all.
        var text = string.Concat(Enumerable.Repeat(piece, (1 << 20) / piece.Length));
        var label = Show(text, new Vector2(400f, 40f), wrap, shrink: true);
        var firstLayout = game.Renderer.MeasuredCharacters;

        for (var i = 0; i < 10; i++)
        {
            game.Step();
        }

        // Ten more frames leave the count as it was, so an unchanged label reuses its layout.
        Assert.Equal(firstLayout, game.Renderer.MeasuredCharacters);
        Assert.InRange(firstLayout, 1, 100 * Label.MaxLaidOutCharacters);
        var shown = game.Renderer.TextCalls.Select(call => call.Text!).ToList();
        Assert.EndsWith("\u2026", shown[^1], StringComparison.Ordinal);
        // At the smallest size a character is 5 units wide, so a 400-unit line holds 80; the limit
        // allows one more.
        Assert.All(shown, line => Assert.InRange(line.Length, 2, 400f / (label.MinFontSize * 0.5f) + 1));

        // New text must replace the layout kept from the old one.
        label.Text = "short";
        game.Step();
        Assert.Equal("short", game.Renderer.TextCalls.Single().Text);
    }

    private Label Show(string text, Vector2 box, bool wrap, bool shrink)
    {
        Label label = null!;
        game.Screens.Register("Ui", scene =>
        {
            label = scene.CreateCanvas("Canvas").AddLabel("Text", text, 20f, TextAnchor.UpperLeft);
            label.Wrap = wrap;
            label.ShrinkToFit = shrink;
            label.MinFontSize = 10f;
            label.GameObject.Rect.SizeDelta = box;
        });
        game.Load("Ui");
        return label;
    }
}
