/*
 * Checks how an AnimatedPanel moves between named poses when an integer parameter changes. The
 * constructor builds a fresh screen for each test, with a hidden pose 200 units away and a normal
 * pose at zero, joined by half-second transitions. The tests set the parameter, advance the
 * headless game's time and compare the state names, the position and the drawn text.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class AnimatedPanelTests
{
    private readonly HeadlessGame game = new(800f, 1200f);
    private AnimatedPanel panel = null!;

    public AnimatedPanelTests()
    {
        game.Screens.Register("Ui", scene =>
        {
            var notice = scene.CreateCanvas("Canvas").AddPanel("Notice", Color.White);
            notice.Rect.SizeDelta = new Vector2(600f, 100f);
            notice.AddLabel("Text", "Saved").GameObject.Rect.Fill();
            // The state added first is the one the panel starts in, so the order of these calls
            // matters.
            panel = notice.Add(new AnimatedPanel())
                .AddState("Hidden state", new PanelPose(new Vector2(0f, 200f), 0f))
                .AddState("Normal", new PanelPose(Vector2.Zero))
                .AddTransition("State", 1, "Normal", 0.5f)
                .AddTransition("State", 2, "Hidden state", 0.5f);
        });
        game.Load("Ui");
    }

    [Fact]
    public void PanelStartsInItsFirstStateAndStaysThereUntilTheParameterChanges()
    {
        game.Advance(1f);

        Assert.Equal("Hidden state", panel.CurrentStateName);
        Assert.Equal(new Vector2(0f, 200f), panel.GameObject.Rect.AnchoredPosition);
        Assert.False(game.Renderer.HasText("Saved"));
    }

    [Fact]
    public void SettingTheStateParameterTweensToTheNamedStateAndOnlyThenReportsIt()
    {
        panel.SetInteger("State", 1);
        game.Advance(0.25f);

        // Halfway through the half second the offset has gone from 200 to 100, and the current
        // name stays the old one until the tween ends.
        Assert.Equal("Hidden state", panel.CurrentStateName);
        Assert.Equal("Normal", panel.TargetStateName);
        Assert.Equal(100f, panel.GameObject.Rect.AnchoredPosition.Y, 3);

        game.Advance(0.25f);
        Assert.Equal("Normal", panel.CurrentStateName);
        Assert.Equal(Vector2.Zero, panel.GameObject.Rect.AnchoredPosition);
        Assert.True(game.Renderer.HasText("Saved"));

        panel.SetInteger("State", 2);
        game.Advance(0.5f);
        Assert.Equal("Hidden state", panel.CurrentStateName);
        Assert.False(game.Renderer.HasText("Saved"));
    }
}
