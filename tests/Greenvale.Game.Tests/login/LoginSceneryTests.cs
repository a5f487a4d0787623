/*
 * Checks where the decorative island on the login screen is painted, by reading the renderer's
 * recorded draw calls instead of the scene's own figures. WorldPolygons picks out the island's
 * shapes, and AssertInside compares them with the on-screen rectangle of SceneryArea. The tests
 * resize the window or provoke an error message, step two frames, and then read both the calls and
 * the widget rectangles. The last test looks at the scene tree instead, through the recursive
 * Below, to show that the island carries tiles' colours but nothing that reacts to touch.
 */
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.World;
using Greenvale.Game.City;
using Greenvale.Game.Server;
using Greenvale.Game.Tests.Server;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Login;

public sealed class LoginSceneryTests
{
    private static GameHarness OnLogin() => LoginStage.Open();

    /// <summary>The world is painted straight after the clear and before any widget, so these are the island's shapes.</summary>
    private static List<DrawCall> WorldPolygons(GameHarness harness) =>
        harness.Game.Renderer.Calls.SkipWhile(call => call.Kind == DrawKind.Clear).TakeWhile(call => call.Kind == DrawKind.Polygon).ToList();

    /// <summary>
    /// Both edges are tested on each axis, so a shape that starts inside the band but runs out of
    /// it fails too.
    /// </summary>
    private static void AssertInside(RectF band, List<DrawCall> shapes)
    {
        // Without this check an empty list would pass, as the loop below would have nothing to
        // compare.
        Assert.NotEmpty(shapes);
        // Half a unit of tolerance on each side, so rounding at the border of the band does not
        // fail the test.
        const float slack = 0.5f;
        foreach (var shape in shapes)
        {
            Assert.InRange(shape.Rect.x, band.x - slack, band.Right + slack);
            Assert.InRange(shape.Rect.Right, band.x - slack, band.Right + slack);
            Assert.InRange(shape.Rect.y, band.y - slack, band.Bottom + slack);
            Assert.InRange(shape.Rect.Bottom, band.y - slack, band.Bottom + slack);
        }
    }

    [Fact]
    public void TheIslandIsDrawnBelowTheErrorMessageOfARefusedLogIn()
    {
        var harness = OnLogin();
        harness.Http.AnswerPrefix(TestBuild.Api + "/login/", "Refused (HTTP 401).", 401);
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "wrong-pass");
        harness.Tap("LoginButton");
        harness.Step(2);
        Assert.True(harness.IsShown("ErrorText"));

        var shapes = WorldPolygons(harness);

        var error = harness.Find("ErrorText").Rect.ScreenRect;
        var card = harness.Find("AccountCard").Rect.ScreenRect;
        AssertInside(harness.Find("SceneryArea").Rect.ScreenRect, shapes);
        // Screen y grows downwards, so a shape whose top is greater than another rectangle's
        // bottom lies wholly below it.
        Assert.All(shapes, shape => Assert.True(shape.Rect.y > error.Bottom && shape.Rect.y > card.Bottom));
    }

    [Theory]
    [InlineData(540f, 1400f)]
    [InlineData(720f, 1280f)]
    [InlineData(600f, 960f)]
    [InlineData(900f, 1600f)]
    public void TheIslandFollowsTheWindowAndStaysInsideItsBand(float width, float height)
    {
        var harness = OnLogin();
        // The widest shape stands for the island's scale. It is measured before the resize, so the
        // last assertion can tell a rescaled island from one that kept its old size but happens to
        // fit.
        var before = WorldPolygons(harness).Max(shape => shape.Rect.width);

        harness.Game.Resize(width, height);
        harness.Step(2);

        var shapes = WorldPolygons(harness);
        AssertInside(harness.Find("SceneryArea").Rect.ScreenRect, shapes);
        Assert.NotEqual(before, shapes.Max(shape => shape.Rect.width));
    }

    [Fact]
    public void AWindowTooShortForTheBandDrawsNoIslandBehindTheForm()
    {
        var harness = OnLogin();

        harness.Game.Resize(960f, 540f);
        harness.Step(2);

        // At 540 high the island must vanish altogether, while the form stays usable.
        Assert.Empty(WorldPolygons(harness));
        Assert.True(harness.IsShown("LoginButton"));
    }

    [Fact]
    public void TheIslandHasNoGridAndNothingToTouch()
    {
        var harness = OnLogin();
        var scene = harness.Game.Scene;

        // Hidden objects are searched as well, so a grid that is merely switched off would also
        // fail.
        Assert.Null(scene.FindWithTag(TilesController.Tag, includeHidden: true));
        var scenery = scene.Find("Scenery");
        Assert.NotNull(scenery);
        Assert.Empty(Below<TouchArea>(scenery));
        Assert.Empty(Below<TilesController>(scenery));
        Assert.NotEmpty(Below<TileColor>(scenery));
    }

    /// <summary>
    /// Collects matching components from the node itself and then, depth first, from its whole
    /// subtree.
    /// </summary>
    private static List<T> Below<T>(GameObject node)
    {
        var found = node.Components.OfType<T>().ToList();
        foreach (var child in node.Children)
        {
            found.AddRange(Below<T>(child));
        }

        return found;
    }
}
