/*
 * Plays short demo scripts through DemoRunner without a window, against a headless game whose only
 * screen has a counting button. The steps are iterators that tap and then yield waits; Play
 * supplies the frames that let those waits come true and collects the pictures that fall due. The
 * taps field links the two sides: the button raises it and the steps read it to decide whether to
 * go on.
 */
using System.Numerics;
using Greenvale.Desktop.Demo;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Ui;

namespace Greenvale.Desktop.Tests.Demo;

/// <summary>The demo's step runner on the headless host, over a screen with one button that counts its taps.</summary>
public sealed class DemoRunnerTests
{
    private const float FrameSeconds = 1f / 60f;

    private readonly HeadlessGame game = new(540f, 960f, FrameSeconds);
    private readonly List<string> reports = [];
    private int taps;

    public DemoRunnerTests()
    {
        game.Screens.Register("Counter", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.AddButton("CountButton", "Count", () => taps++).GameObject.At(Vector2.Zero, new Vector2(300f, 100f));
        });
        game.Load("Counter");
    }

    [Fact]
    public void EachStepTapsThroughTheScreenAndIsPicturedOnceItsWaitsHold()
    {
        // The numbers are running totals: the first step ends at 1 tap, the second goes on to 3
        // and so adds two.
        var runner = Runner(
            new DemoStep("01-one-tap.png", "one tap", demo => Taps(demo, 1)),
            new DemoStep("02-two-more.png", "two more taps", demo => Taps(demo, 3)));

        var pictures = Play(runner);

        Assert.True(runner.Finished, runner.Failure);
        Assert.Equal(3, taps);
        Assert.Equal(["01-one-tap.png", "02-two-more.png"], pictures.Select(Path.GetFileName));
        Assert.Equal(pictures, runner.SavedPictures);
    }

    /// <summary>
    /// The first case fails because the tap finds no widget; in the second the button exists, but
    /// one tap never makes five and the wait runs out.
    /// </summary>
    [Theory]
    [InlineData("NoSuchButton", 1, "No live widget on \"Counter\" is named or reads \"NoSuchButton\".")]
    [InlineData("CountButton", 5, "waited 2 seconds for five taps")]
    public void AStepThatCannotFinishStopsTheDemoAndNamesItsPicture(string button, int wanted, string why)
    {
        // A step that yields no waits has nothing to hold it back, so its picture is still taken
        // before the next step gets stuck.
        var runner = Runner(
            new DemoStep("01-start.png", "start", _ => []),
            new DemoStep("02-stuck.png", "stuck", demo => TapAndWait(demo, button, wanted)));

        var pictures = Play(runner);

        Assert.False(runner.Finished);
        Assert.Equal($"the demo stopped at 02-stuck.png: {why}", runner.Failure);
        Assert.Equal(["01-start.png"], pictures.Select(Path.GetFileName));
    }

    private IEnumerable<DemoWait> Taps(DemoSession demo, int total)
    {
        // The count rises only when frames have played the tap, so the loop must yield after each
        // one; without the wait it would spin here forever.
        while (taps < total)
        {
            demo.Tap("Count");
            yield return demo.InputPlayed();
        }
    }

    private IEnumerable<DemoWait> TapAndWait(DemoSession demo, string button, int wanted)
    {
        demo.Tap(button);
        yield return demo.Until("five taps", () => taps >= wanted, limitSeconds: 2f);
    }

    private DemoRunner Runner(params DemoStep[] steps) =>
        new(new DemoSession(game.Host), steps, "shots", reports.Add);

    /// <summary>The program's loop in small: input from the runner, a frame, the due picture, then the runner moves on.</summary>
    private List<string> Play(DemoRunner runner)
    {
        var pictures = new List<string>();
        // The cap of 600 frames is 10 seconds of game time, well past the 2 second limit above, so
        // a runner that neither finishes nor fails ends the loop instead of hanging the test.
        for (var frame = 0; frame < 600 && !runner.Finished && runner.Failure is null; frame++)
        {
            game.Renderer.BeginFrame();
            game.Host.Step(FrameSeconds, runner.NextInput());
            // Read between the frame and AfterFrame: the picture belongs to the frame just drawn,
            // and AfterFrame moves the runner on. Only the path is noted; no image is written
            // here.
            if (runner.PictureDue is { } picture)
            {
                pictures.Add(picture);
            }

            runner.AfterFrame(FrameSeconds);
        }

        return pictures;
    }
}
