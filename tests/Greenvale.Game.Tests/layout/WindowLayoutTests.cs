/*
 * Checks that a screen's layout follows from the present window size and not from the sizes before
 * it. The two resize tests bring a resized game and a freshly started one to the same clock tick
 * and compare the text that Rectangles makes of their interface objects. Open gets its game from
 * Load and steps it to a given tick; Load sets up the login harness or the shell stage. The last
 * test checks the centred column of a landscape window.
 */
using System.Numerics;
using System.Globalization;
using System.Text;
using Greenvale.Engine;
using Greenvale.Engine.Rendering;
using Greenvale.Game.App;
using Greenvale.Game.Screens;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Records;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Layout;

public sealed class WindowLayoutTests
{
    /// <summary>
    /// xUnit reads this through MemberData, which needs a public static member. Load treats a name
    /// other than Login and ViewOtherCities as the game screen.
    /// </summary>
    public static TheoryData<string> Screens => new() { ScreenNames.Login, ScreenNames.Game, ScreenNames.ViewOtherCities };

    /// <summary>Portrait, landscape, small, wide and back to the start.</summary>
    private static readonly (float Width, float Height)[] Sizes = [(900f, 700f), (320f, 480f), (1280f, 720f), (540f, 960f)];

    private const int SettleFrames = 90;

    [Theory]
    [MemberData(nameof(Screens))]
    public void EverySizeOfAResizeSequenceHasTheLayoutOfAFreshStartAtThatSize(string screen)
    {
        var resized = Open(screen, 540f, 960f, SettleFrames);
        // Total frames the resized game has lived: 90 at the start, 180 at the first comparison
        // and 450 at the fourth.
        var frames = SettleFrames;
        foreach (var (width, height) in Sizes)
        {
            resized.Resize(width, height);
            resized.StepFrames(SettleFrames);
            frames += SettleFrames;

            // The same number of frames, so timed notices stand at the same point of their lives.
            var fresh = Open(screen, width, height, frames);
            Assert.Equal(Rectangles(fresh), Rectangles(resized));
        }
    }

    [Fact]
    public void AResizeWhileThePagesMoveEndsOnTheChosenPageAtTheNewSize()
    {
        var resized = Open(ScreenNames.Game, 540f, 960f, SettleFrames);
        resized.TapWidget("StatsButton");
        // Five frames leave the slide to the stats page unfinished when the resize comes.
        resized.StepFrames(5);
        resized.Resize(320f, 480f);
        resized.StepFrames(SettleFrames);

        // Load is used here because Open would first send the strip to the rankings page.
        var fresh = Load(ScreenNames.Game, 320f, 480f);
        fresh.TapWidget("StatsButton");
        // Stepping to the other game's clock, not by a fixed count, gives both games the same age.
        while (fresh.Clock.Ticks < resized.Clock.Ticks)
        {
            fresh.Step();
        }

        Assert.Equal(Rectangles(fresh), Rectangles(resized));
        // Equal rectangles would also result if both games had stopped on the same wrong page, so
        // the page's position is checked as well.
        Assert.Equal(0f, resized.FindObject("StatsPage").Rect.ScreenRect.x, 0.01f);
    }

    [Fact]
    public void ALandscapeWindowShowsTheScreenAsACentredColumn()
    {
        var game = Open(ScreenNames.Login, 900f, 700f, SettleFrames);

        var canvas = game.FindObject("Canvas").Rect.ScreenRect;
        // The 433 units left over do not halve evenly: 216 lie to the left of the column and 217
        // to the right.
        Assert.Equal(new RectF(216f, 0f, 467f, 700f), canvas);
        Assert.Equal(canvas, game.Scene.Stage);
        var card = game.FindObject("AccountCard").Rect.ScreenRect;
        Assert.True(card.x > canvas.x && card.Right < canvas.Right);

        // Beside the column there is nothing to press, though the backdrop covers the whole canvas.
        game.Input.Press(new Vector2(100f, 350f));
        game.Step();
        Assert.False(game.Host.Input.PointerOverUi);
        game.Input.Release();
        game.RunScript();
    }

    /// <summary>The screen after the given number of frames; on "Game" the strip has been sent to the rankings page.</summary>
    private static Engine.Headless.HeadlessGame Open(string screen, float width, float height, int frames)
    {
        var game = Load(screen, width, height);
        if (screen == ScreenNames.Game)
        {
            game.TapWidget("LeaderboardsButton");
        }

        // The target is an absolute tick, so frames already spent on loading or the tap count
        // towards it.
        while (game.Clock.Ticks < frames)
        {
            game.Step();
        }

        return game;
    }

    private static Engine.Headless.HeadlessGame Load(string screen, float width, float height)
    {
        if (screen == ScreenNames.Login)
        {
            var harness = new GameHarness();
            // The answer and the size are set before the load, because login tests its connection
            // as it loads and should be laid out at the target size from the start.
            harness.Http.Answer(TestBuild.ServerAddress, "Greenvale");
            harness.Game.Resize(width, height);
            harness.Load(ScreenNames.Login);
            return harness.Game;
        }

        var stage = new ShellStage(width: width, height: height);
        if (screen == ScreenNames.ViewOtherCities)
        {
            stage.Settings.SetString("ViewPlayerName", "Zoë Łukasiewicz");
            stage.Settings.SetString("ViewHouse", "Alder");
            stage.LoadAs(ScreenNames.ViewOtherCities, ViewOtherCitiesScreen.Compose);
        }
        else
        {
            stage.LoadGameAs(new PlayerInfo { name = "Zoë Łukasiewicz", house = "Alder", brick_count = 120, unused_points = 40 });
        }

        return stage.Game;
    }

    /// <summary>Every live interface object's path and screen rectangle, one per line.</summary>
    private static string Rectangles(Engine.Headless.HeadlessGame game)
    {
        var lines = new StringBuilder();
        foreach (var root in game.Scene.Roots)
        {
            Write(root, "", lines);
        }

        return lines.ToString();
    }

    /// <summary>
    /// Writes a parent before its children. An object that is not live ends the walk there, so its
    /// whole subtree is left out.
    /// </summary>
    private static void Write(GameObject node, string path, StringBuilder lines)
    {
        if (!node.IsLive)
        {
            return;
        }

        // The parameter is this call's own, so the longer path reaches the children but not the
        // siblings.
        path += "/" + node.Name;
        // An object outside the interface gets no line, but its children are still visited.
        if (node.IsUi)
        {
            var r = node.Rect.ScreenRect;
            // Rounding to a tenth hides small float differences: 12.01 and 12.04 both read 12.0.
            // The invariant culture keeps the decimal point on any machine.
            lines.AppendLine(CultureInfo.InvariantCulture, $"{path} {r.x:F1} {r.y:F1} {r.width:F1} {r.height:F1}");
        }

        foreach (var child in node.Children)
        {
            Write(child, path, lines);
        }
    }
}
