/*
 * Drives a ToggleSwitch through a headless game with scripted keys and presses, and checks its
 * value, its ValueChanged reports, the focus and the drawn focus ring. LoadSwitch has to run first
 * in a test, since it builds the screen and sets the toggle field. Input queued on game.Input
 * takes effect when RunScript plays it. The changes list keeps the reported values in order, so a
 * test can tell a turn from a key press that did nothing.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class ToggleSwitchTests
{
    private readonly HeadlessGame game = new(800f, 1200f);
    private readonly List<bool> changes = [];
    private ToggleSwitch toggle = null!;

    /// <summary>A button above the switch and one below it, so Tab has somewhere to come from and go to.</summary>
    private void LoadSwitch(bool interactable = true)
    {
        game.Screens.Register("Ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.AddButton("Above", "Above").GameObject.At(new Vector2(0f, 200f), new Vector2(200f, 60f));
            var holder = canvas.CreateChild("Switch").At(Vector2.Zero, new Vector2(120f, 60f));
            toggle = holder.Add(new ToggleSwitch { Interactable = interactable });
            toggle.ValueChanged += changes.Add;
            canvas.AddButton("Below", "Below").GameObject.At(new Vector2(0f, -200f), new Vector2(200f, 60f));
        });
        game.Load("Ui");
    }

    private string Focused => game.Host.FocusedWidget?.GameObject.Name ?? "";

    /// <summary>
    /// Space and Enter flip the switch, while Right only turns it on and Left only turns it off. So
    /// Right, Right, Left reports just true and false: the second Right finds it on already.
    /// </summary>
    [Theory]
    [InlineData(" ", new Key[0], new[] { true })]
    [InlineData("  ", new Key[0], new[] { true, false })]
    [InlineData("", new[] { Key.Enter }, new[] { true })]
    [InlineData("", new[] { Key.Enter, Key.Enter }, new[] { true, false })]
    [InlineData("", new[] { Key.Right }, new[] { true })]
    [InlineData("", new[] { Key.Right, Key.Right, Key.Left }, new[] { true, false })]
    [InlineData("", new[] { Key.Left }, new bool[0])]
    [InlineData("x", new[] { Key.Up, Key.Down }, new bool[0])]
    public void TabReachesTheSwitchAndItsKeysTurnIt(string typed, Key[] keys, bool[] turnedTo)
    {
        LoadSwitch();
        game.Input.PressKey(Key.Tab).PressKey(Key.Tab);
        game.RunScript();
        Assert.Equal("Switch", Focused);

        game.Input.Type(typed);
        foreach (var key in keys)
        {
            game.Input.PressKey(key);
        }

        game.RunScript();
        Assert.Equal(turnedTo, changes);
        // With no expected changes LastOrDefault gives false, which is also the value the switch
        // starts with.
        Assert.Equal(turnedTo.LastOrDefault(), toggle.IsOn);
        Assert.Equal("Switch", Focused);
    }

    [Fact]
    public void AFocusRingAroundTheSwitchFollowsItsRoundEnds()
    {
        LoadSwitch();
        game.Input.PressKey(Key.Tab).PressKey(Key.Tab);
        game.RunScript();

        var own = game.FindWidget("Switch").Rect.ScreenRect;
        var ring = game.Renderer.Calls.Single(call => call.Kind == DrawKind.RoundedRectOutline);
        Assert.Equal(new RectF(own.x - 5f, own.y - 5f, own.width + 10f, own.height + 10f), ring.Rect);
        // The ring is 5 larger on each side, so a switch 60 high gets a ring 70 high, and half of
        // that is 35.
        Assert.Equal(35f, ring.Radius);
    }

    [Fact]
    public void ATapTurnsTheSwitchLeavesNoRingAndTabGoesOnFromIt()
    {
        LoadSwitch();
        var centre = game.FindWidget("Switch").Rect.ScreenRect.Center;

        game.Input.Press(centre);
        game.RunScript();
        // Press and release are played in separate scripts, so that the held state can be seen in
        // between.
        Assert.True(toggle.IsPressed);
        game.Input.Release();
        game.RunScript();
        Assert.False(toggle.IsPressed);
        Assert.Equal([true], changes);
        Assert.DoesNotContain(game.Renderer.Calls, call => call.Kind == DrawKind.RoundedRectOutline);

        game.Tap(centre);
        Assert.Equal([true, false], changes);

        // A single Tab reaches "Below" only if the tap moved the focus to the switch, even though
        // no ring was drawn.
        game.Input.PressKey(Key.Tab);
        game.RunScript();
        Assert.Equal("Below", Focused);
    }

    [Fact]
    public void APressReleasedOffTheSwitchDoesNotTurnIt()
    {
        LoadSwitch();
        var centre = game.FindWidget("Switch").Rect.ScreenRect.Center;

        game.Input.Press(centre).MoveTo(centre + new Vector2(0f, 150f), 3).Release();
        game.RunScript();

        Assert.Empty(changes);
        Assert.False(toggle.IsPressed);
    }

    [Fact]
    public void ADisabledSwitchIgnoresTapsAndTabPassesItBy()
    {
        LoadSwitch(interactable: false);
        game.TapWidget("Switch");
        game.Input.PressKey(Key.Tab).PressKey(Key.Tab);
        game.RunScript();
        Assert.Equal("Below", Focused);

        // A call from code is refused too while the switch is not interactable.
        toggle.Toggle();
        Assert.Empty(changes);
        Assert.False(toggle.IsOn);
    }
}
