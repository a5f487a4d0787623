/*
 * Tests how PageSwiper moves a strip of pages, by finger drags and by its jump methods, comparing
 * the page number, the strip's real position and its stored panelLocation. Compose builds a canvas
 * with three panels side by side and puts the swiper on the strip. Load does this on the shared
 * stage and keeps the resting place in home, from which Offset measures, so it has to run before
 * either is used. A move needs game time after it starts, and the tests advance the stage before
 * they read where it ended.
 */
using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Tests.Shell;

namespace Greenvale.Game.Tests.Leaderboard;

public sealed class PageSwiperTests
{
    // One page is the screen's width; a frame of an eighth of a second moves an eased move a quarter of its way.
    private const float Width = 1000f;
    /// <summary>
    /// Four such frames complete a move, so advancing half a second is enough to finish one.
    /// </summary>
    private const float Step = 0.125f;
    private static readonly Vector2 Middle = new(500f, 900f);

    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the stage of another.
    /// </summary>
    private readonly ShellStage stage = new(Step, Width, 1778f);
    private PageSwiper swiper = null!;
    private float home;

    /// <summary>
    /// A fifth of 1000 is 200: a move of -150 springs back to page 2, -250 turns to page 3, and
    /// -199 from page 1 falls short. A second drag at an end page changes nothing. With totalPages
    /// at 1, page 2 cannot go further right, but a drag to page 1 still works.
    /// </summary>
    [Theory]
    [InlineData(3, new float[] { -150f }, 2, 0f)]
    [InlineData(3, new float[] { -250f }, 3, -1000f)]
    [InlineData(3, new float[] { 250f }, 1, 1000f)]
    [InlineData(3, new float[] { -250f, -250f }, 3, -1000f)]
    [InlineData(3, new float[] { 250f, 250f }, 1, 1000f)]
    [InlineData(3, new float[] { 250f, -199f }, 1, 1000f)]
    [InlineData(1, new float[] { -250f }, 2, 0f)]
    [InlineData(1, new float[] { 250f, -250f }, 1, 1000f)]
    public void DragsPastAFifthOfTheWidthTurnThePageWithinItsBoundsAndShorterOnesSpringBack(int totalPages, float[] fingerMoves, int page, float offset)
    {
        Load(totalPages);

        foreach (var move in fingerMoves)
        {
            stage.Game.Drag(Middle, Middle + new Vector2(move, 0f));
            stage.Game.Advance(0.5f);
        }

        Assert.Equal(page, swiper.currentPage);
        Assert.Equal(offset, Offset(), 2);
        Assert.Equal(offset, swiper.panelLocation.X - home, 2);
    }

    [Fact]
    public void TheStripFollowsTheFingerSidewaysOnly()
    {
        Load(3);
        var height = swiper.Position.Y;
        // The finger is not released, so the strip neither springs back nor turns. The 300 units
        // of vertical movement must not show.
        stage.Game.Input.Press(Middle).MoveTo(Middle + new Vector2(-120f, 300f), 4);
        stage.Game.RunScript();

        Assert.Equal(-120f, Offset(), 2);
        Assert.Equal(height, swiper.Position.Y, 2);
    }

    [Fact]
    public void AMoveIsEasedAtBothEnds()
    {
        Load(3);
        stage.Game.Step();
        swiper.GoToLeaderboards();

        // The move takes its first step at once: t = 0.25 has covered 15.625 % of the way.
        Assert.Equal(-156.25f, Offset(), 2);
        // The positions fit 3t² - 2t³, which is 0.15625 at t = 0.25 and 0.5 at t = 0.5. Two more
        // frames bring t to 1.
        stage.Game.Step();
        Assert.Equal(-500f, Offset(), 2);
        stage.Game.StepFrames(2);
        Assert.Equal(-1000f, Offset(), 3);
    }

    /// <summary>
    /// A button pressed on its own page leads back to page 2, so "LL" ends there, while "LS" goes
    /// straight from page 3 to page 1. With an ongoing event the strip starts on page 1.
    /// </summary>
    [Theory]
    [InlineData(false, "L", 3, -1000f)]
    [InlineData(false, "LL", 2, 0f)]
    [InlineData(false, "S", 1, 1000f)]
    [InlineData(false, "SS", 2, 0f)]
    [InlineData(false, "M", 2, 0f)]
    [InlineData(false, "LS", 1, 1000f)]
    [InlineData(true, "L", 3, -1000f)]
    [InlineData(true, "LL", 2, 0f)]
    [InlineData(true, "M", 2, 0f)]
    public void TheButtonsJumpToTheirPageAndBackToTheMenuFromTheirOwn(bool onGoingEvent, string presses, int page, float offset)
    {
        Load(3);
        swiper.SetPanelLocation(onGoingEvent);
        foreach (var press in presses)
        {
            Action jump = press switch { 'L' => swiper.GoToLeaderboards, 'S' => swiper.GoToStats, _ => swiper.GoToMenu };
            jump();
            stage.Game.Advance(0.5f);
        }

        Assert.Equal(page, swiper.currentPage);
        Assert.Equal(offset, Offset(), 2);
    }

    [Fact]
    public void AnOngoingEventShowsTheStatsPageAtOnce()
    {
        Load(3);

        swiper.SetPanelLocation(true);

        // No time is advanced before these checks, so the strip has to jump without a slide.
        Assert.Equal(1, swiper.currentPage);
        Assert.Equal(1000f, Offset(), 2);
        Assert.Equal(1000f, swiper.panelLocation.X - home, 2);
        Assert.Equal(new Vector2(PageSwiper.PageUnits, 0f), swiper.GameObject.Rect.OffsetMin);
        Assert.Equal(new Vector2(PageSwiper.PageUnits, 0f), swiper.GameObject.Rect.OffsetMax);
    }

    /// <summary>
    /// All these finger moves exceed a fifth of their width, such as 137.3 against 108, so the drag
    /// turns the page.
    /// </summary>
    [Theory]
    [InlineData(540f, -137.3f)]
    [InlineData(540f, 137.3f)]
    [InlineData(720f, -211.7f)]
    [InlineData(1080f, 333.3f)]
    [InlineData(390f, -91.1f)]
    public void AMoveFromAFractionalPlaceLandsExactlyOnItsTarget(float width, float fingerMove)
    {
        var narrow = new ShellStage(1f / 60f, width, width * 16f / 9f);
        var strip = Compose(narrow, 3);
        var middle = new Vector2(width / 2f, width * 0.8f);
        var rest = strip.Position;

        narrow.Game.Drag(middle, middle + new Vector2(fingerMove, 0f));
        narrow.Game.Advance(0.6f);
        // Compared without a tolerance, so a move has to end on the target itself and not merely
        // near it.
        Assert.Equal(strip.panelLocation, strip.Position);

        // After a drag to page 3 the first jump goes back to page 2, after one to page 1 it goes
        // to page 3. Both runs end on page 1, and GoToMenu must then restore the exact starting
        // position.
        for (var jump = 0; jump < 6; jump++)
        {
            Action go = jump % 2 == 0 ? strip.GoToLeaderboards : strip.GoToStats;
            go();
            narrow.Game.Advance(0.6f);
            Assert.Equal(strip.panelLocation, strip.Position);
        }

        strip.GoToMenu();
        narrow.Game.Advance(0.6f);
        Assert.Equal(2, strip.currentPage);
        Assert.Equal(rest, strip.Position);
    }

    private void Load(int totalPages)
    {
        swiper = Compose(stage, totalPages);
        home = swiper.Position.X;
    }

    private static PageSwiper Compose(ShellStage on, int totalPages)
    {
        // Stays null only until the callback inside the stage's Load has assigned it.
        PageSwiper swiper = null!;
        on.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var strip = canvas.CreateChild("PageStrip");
            strip.Rect.Fill();
            // Three panels are built whatever totalPages says: Page1 to the left, Page2 in view
            // and Page3 to the right.
            for (var i = -1; i <= 1; i++)
            {
                var page = strip.AddPanel("Page" + (i + 2), Theme.Page);
                page.Rect.Fill();
                // Equal offsets shift a filling panel sideways without changing its size.
                page.Rect.OffsetMin = page.Rect.OffsetMax = new Vector2(i * PageSwiper.PageUnits, 0f);
            }

            swiper = strip.Add(new PageSwiper { totalPages = totalPages });
        });
        return swiper;
    }

    private float Offset() => swiper.Position.X - home;
}
