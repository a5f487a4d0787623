/*
 * Drives the headless game with scripted pointer input and checks which widget or world object
 * reacts. Presses, moves and releases are queued on game.Input and take effect as frames run,
 * through Step or RunScript, while Tap, TapWidget and Drag do both at once. Button clicks are
 * collected in the shared clicks list, and DragRecorder components keep the taps and drags they
 * receive. Screen points are in an 800 x 1200 window, so (400, 600) is its centre.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Engine.World;

namespace Greenvale.Engine.Tests;

public class PointerTests
{
    private readonly HeadlessGame game = new(800f, 1200f);
    private readonly List<string> clicks = new();

    /// <summary>
    /// Both buttons cover the same 300 x 100 area around the centre, x 250 to 550 and y 550 to 650.
    /// Front is added last and so lies on top.
    /// </summary>
    private void LoadTwoStackedButtons(bool frontShown, bool frontInteractable)
    {
        game.Screens.Register("Ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.AddButton("Back", "Back", () => clicks.Add("Back")).GameObject.At(Vector2.Zero, new Vector2(300f, 100f));
            var front = canvas.AddButton("Front", "Front", () => clicks.Add("Front"));
            front.GameObject.At(Vector2.Zero, new Vector2(300f, 100f));
            front.GameObject.Shown = frontShown;
            front.Interactable = frontInteractable;
        });
        game.Load("Ui");
    }

    /// <summary>
    /// In the third case a front button that is shown but not interactable still stops the tap:
    /// nothing is clicked, not even Back. Only a hidden front button lets the tap through.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Front")]
    [InlineData(false, true, "Back")]
    [InlineData(true, false, "")]
    public void TapGoesToTheTopmostLiveWidgetUnderThePointer(bool frontShown, bool frontInteractable, string clicked)
    {
        LoadTwoStackedButtons(frontShown, frontInteractable);

        game.Tap(new Vector2(400f, 600f));

        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void TappingAButtonsCaptionClicksItAndThePointerCountsAsOverTheInterface()
    {
        LoadTwoStackedButtons(frontShown: true, frontInteractable: true);
        game.Input.Press(new Vector2(400f, 600f));
        game.Step();
        Assert.True(game.Host.Input.PointerOverUi);
        Assert.True(game.FindWidget("Front").GetComponent<Button>()!.IsPressed);
        // The release is queued before the move, so it happens over the button and counts as a
        // click. The move then takes the pointer off the interface.
        game.Input.Release().MoveTo(new Vector2(10f, 10f));
        game.RunScript();
        Assert.False(game.Host.Input.PointerOverUi);

        game.TapWidget("Front");

        // One entry comes from the press and release by hand, the other from TapWidget.
        Assert.Equal(["Front", "Front"], clicks);
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsAClick()
    {
        LoadTwoStackedButtons(frontShown: true, frontInteractable: true);

        // Both clicks are queued before a frame runs. The second lands in the empty corner, so it
        // adds nothing to the list.
        game.Input.QuickClick(new Vector2(400f, 600f)).QuickClick(new Vector2(10f, 10f));
        game.RunScript();

        Assert.Equal(["Front"], clicks);
        Assert.False(game.FindWidget("Front").GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonIsNoClick()
    {
        LoadTwoStackedButtons(frontShown: true, frontInteractable: true);

        // At y 900 the pointer is well below the button, whose lower edge is at 650, when it is
        // released.
        game.Input.Press(new Vector2(400f, 600f)).MoveTo(new Vector2(400f, 900f)).Release();
        game.RunScript();

        Assert.Empty(clicks);
    }

    [Fact]
    public void DragEventsCarryThePressPositionAndThePresentPosition()
    {
        DragRecorder strip = null!;
        game.Screens.Register("Ui", scene =>
        {
            var panel = scene.CreateCanvas("Canvas").AddPanel("Strip", Color.White);
            panel.Rect.Fill();
            strip = panel.Add(new DragRecorder());
        });
        game.Load("Ui");

        game.Drag(new Vector2(500f, 300f), new Vector2(250f, 340f), frames: 5);

        Assert.All(strip.Drags, entry => Assert.Equal(new Vector2(500f, 300f), entry.Drag.PressPosition));
        Assert.Equal("begin", strip.Drags[0].Phase);
        // Five frames split the way of (-250, 40) into steps of (-50, 8), so the drag begins at
        // (450, 308), after the first step, while the press position stays at (500, 300).
        Assert.Equal(new Vector2(450f, 308f), strip.Drags[0].Drag.Position);
        Assert.Equal(("end", new Vector2(250f, 340f)), (strip.Drags[^1].Phase, strip.Drags[^1].Drag.Position));
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end"], strip.Drags.Select(d => d.Phase));
    }

    [Fact]
    public void WorldTapActsWhenThePointerGoesDownOnTheTopmostTouchArea()
    {
        DragRecorder lower = null!;
        DragRecorder upper = null!;
        game.Screens.Register("Map", scene =>
        {
            var low = scene.CreateObject("Low");
            low.Add(new TouchArea { Size = new Vector2(4f, 4f), SortOrder = 0 });
            lower = low.Add(new DragRecorder());
            var high = scene.CreateObject("High");
            high.LocalPosition = new Vector2(1f, 0f);
            // A diamond around High, which stands at (1, 0), so in the world it reaches from x 0
            // to 2 and y -0.5 to 0.5. It overlaps the right half of Low's square, which runs from
            // -2 to 2 both ways.
            high.Add(new TouchArea { Points = [new(-1f, 0f), new(0f, 0.5f), new(1f, 0f), new(0f, -0.5f)], SortOrder = 1 });
            upper = high.Add(new DragRecorder());
        });
        game.Load("Map");
        // Seen from High this is (0, 0.2), inside the diamond, and it is inside Low's square too,
        // so the sort order has to decide.
        var onBoth = game.ScreenPointOf(new Vector2(1f, 0.2f));
        var onLowOnly = game.ScreenPointOf(new Vector2(-1f, -1f));

        // No release is sent before the first checks, so the tap must already have come from the
        // press.
        game.Input.Press(onBoth);
        game.Step();
        Assert.Single(upper.Taps);
        Assert.Empty(lower.Taps);
        Assert.Equal(1f, upper.Taps[0].WorldPosition.X, 3);

        // Letting go adds no second tap, which the final count for the upper area confirms.
        game.Input.Release();
        game.Tap(onLowOnly);
        Assert.Single(upper.Taps);
        Assert.Single(lower.Taps);
    }

    [Fact]
    public void DraggingARowOfAScrollListScrollsItInsteadOfClickingTheRow()
    {
        ScrollList list = null!;
        game.Screens.Register("Ui", scene =>
        {
            list = scene.CreateCanvas("Canvas").AddScrollList("Tasks");
            // The list shows 300 units, y 450 to 750, of ten rows of 100 each. Three rows are in
            // view at a time, and the offset can reach 1000 - 300 = 700.
            list.GameObject.At(Vector2.Zero, new Vector2(400f, 300f));
            for (var i = 0; i < 10; i++)
            {
                var row = list.Content!.AddButton($"Row{i}", $"Task {i}", () => clicks.Add("row"));
                row.GameObject.Rect.SizeDelta = new Vector2(0f, 100f);
            }
        });
        game.Load("Ui");
        Assert.True(game.Renderer.FindText("Task 2")!.Visible);
        // Rows out of view are not drawn at all, so their text is missing rather than invisible.
        Assert.Null(game.Renderer.FindText("Task 5"));

        game.Drag(new Vector2(400f, 700f), new Vector2(400f, 500f));
        game.Step();

        Assert.Empty(clicks);
        // Dragging up from 700 to 500 moves the content by 200, which brings rows 2 to 4 into
        // view. The press began on a row, yet no click is recorded.
        Assert.Equal(200f, list.Offset);
        Assert.True(game.Renderer.FindText("Task 4")!.Visible);
        Assert.Null(game.Renderer.FindText("Task 0"));

        // The pointer goes back over the list before the wheel turns. The large turn is held at
        // the end of the content instead of running past it.
        game.Input.MoveTo(new Vector2(400f, 600f)).Wheel(-100f);
        game.RunScript();
        Assert.Equal(list.MaxOffset, list.Offset);
        Assert.Equal(700f, list.MaxOffset);
    }
}
