/*
 * Checks how long a notice from showNotification stays on screen and what makes it leave, one
 * simulated frame at a time. The constructor composes a scene holding a single MenuController,
 * each test shows a notice, and Find picks it out by its text before any frame has run. Watch then
 * steps the game and records when the notice entered, began to leave and was removed. The
 * animator's integer parameter is the signal followed throughout: 0 untouched, 1 while the notice
 * waits, 2 once it leaves.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Tests.Shell;

public sealed class NotificationTests
{
    /// <summary>
    /// Seconds of game time per frame. Moments are sampled once a frame, so a measured time is only
    /// as fine as this step.
    /// </summary>
    private const float Step = 0.05f;
    private const float ExitSeconds = 0.3f;

    private readonly ShellStage stage = new(Step);
    private MenuController menu = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no notice or clock carries over. The menu
    /// field is filled inside the composition callback and is usable only after Load has run it.
    /// </summary>
    public NotificationTests() => stage.Load(scene =>
    {
        var canvas = scene.CreateCanvas("Canvas");
        var central = canvas.CreateChild("Game");
        central.Rect.Fill();
        menu = central.Add(new MenuController { notificationTemplate = GameTemplates.Notice, canvas = canvas });
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void TimedNoticeLeavesItsDurationAfterItsEntranceAndIsRemovedWhenItsExitEnds(float duration)
    {
        menu.showNotification("Well done", duration, "Timed");
        var times = Watch(Find("Well done"), 12f);

        // The duration counts from the end of the entrance, not from the call. At 0.05 s a frame,
        // a 1 s notice begins to leave 20 frames after it was seen as shown.
        Assert.Equal(duration, times.ExitBegan - times.Entered, 2);
        // Removal is noticed on a frame boundary, so up to two frames are allowed on top of the
        // exit: 0.3 to 0.4 s, plus 0.001 for rounding.
        Assert.InRange(times.Removed - times.ExitBegan, ExitSeconds, ExitSeconds + 2 * Step + 0.001f);
    }

    [Fact]
    public void ConditionalNoticeWhoseSwitchIsAlreadyOnLeavesAsSoonAsItHasEntered()
    {
        menu.showNotification("Scanned", 5f, "Conditional");
        var notice = Find("Scanned");
        // Set before the first frame, so the switch is already on throughout the entrance.
        notice.offSwitch = true;

        var times = Watch(notice, 3f);

        // The exit starts one frame after the entrance ends, so the 5 s duration passed above
        // plays no part for this type.
        Assert.Equal(Step, times.ExitBegan - times.Entered, 3);
        Assert.True(notice.GameObject.IsDestroyed);
    }

    [Fact]
    public void ConditionalNoticeStaysUntilItsSwitchIsSetAndLeavesAtTheNextFrame()
    {
        // A duration of zero must not end a conditional notice; it is still shown after the 4 s
        // below.
        menu.showNotification("Waiting", 0f, "Conditional");
        var notice = Find("Waiting");
        stage.Game.Advance(4f);
        Assert.Equal(notification.ShownState, notice.animator!.CurrentStateName);
        Assert.Equal(1, notice.animator.GetInteger(notification.StateParameter));

        notice.offSwitch = true;
        stage.Game.Step();

        Assert.Equal(2, notice.animator.GetInteger(notification.StateParameter));
        stage.Game.Advance(1f);
        Assert.True(notice.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The type is matched exactly: a change of case or a trailing space is enough to make it
    /// neither Timed nor Conditional.
    /// </summary>
    [Theory]
    [InlineData("timed")]
    [InlineData("CONDITIONAL")]
    [InlineData("")]
    [InlineData("Timed ")]
    public void NoticeOfAnyOtherTypeNeverLeavesTheScreen(string type)
    {
        menu.showNotification("Stuck", 1f, type);
        var notice = Find("Stuck");

        stage.Game.Advance(10f);

        Assert.False(notice.GameObject.IsDestroyed);
        Assert.Equal(0, notice.GetComponent<AnimatedPanel>()!.GetInteger(notification.StateParameter));
    }

    [Fact]
    public void TwoNoticesInOneFrameShowTogetherWithTheLaterOnTop()
    {
        menu.showNotification("First", 1f, "Timed");
        menu.showNotification("Second", 1f, "Timed");
        var first = Find("First");
        var second = Find("Second");

        stage.Game.Advance(0.5f);

        Assert.Equal(notification.ShownState, first.animator!.CurrentStateName);
        Assert.Equal(notification.ShownState, second.animator!.CurrentStateName);
        Assert.True(second.GameObject.SiblingIndex > first.GameObject.SiblingIndex);
        // Text calls are listed in drawing order, so a later index means the text is painted over
        // the earlier one.
        var calls = stage.Game.Renderer.TextCalls.Select(call => call.Text).ToList();
        Assert.True(calls.IndexOf("Second") > calls.IndexOf("First"));
    }

    /// <summary>
    /// Looks only at the direct children of the menu's object and returns the first match, so
    /// notices in one test need different texts. Throws when none matches, which keeps a missing
    /// notice from surfacing later as a null.
    /// </summary>
    private notification Find(string text)
    {
        foreach (var child in menu.GameObject.Children)
        {
            if (child.GetComponent<notification>() is { } notice && notice.NotificationText?.Text == text)
            {
                return notice;
            }
        }

        throw new InvalidOperationException($"No notice reads \"{text}\".");
    }

    /// <summary>Steps frame by frame and notes the game time of the entrance's end, the exit's start and the removal.</summary>
    private Timeline Watch(notification notice, float seconds)
    {
        var panel = notice.GetComponent<AnimatedPanel>()!;
        double? entered = null, exitBegan = null, removed = null;
        // The time budget becomes a frame count, and the loop ends early once the notice is gone.
        for (var frame = 0; frame < stage.Game.Clock.StepsFor(seconds) && removed is null; frame++)
        {
            stage.Game.Step();
            var now = stage.Game.Host.Time.Time;
            // Destruction is tested first, so a panel that has already been removed is never taken
            // for one that has just entered.
            if (notice.GameObject.IsDestroyed)
            {
                removed = now;
            }
            else if (entered is null && panel.CurrentStateName == notification.ShownState)
            {
                entered = now;
            }

            // Kept apart from the chain above so that an entrance and an exit falling in the same
            // frame are both recorded.
            if (exitBegan is null && panel.GetInteger(notification.StateParameter) == 2)
            {
                exitBegan = now;
            }
        }

        // A moment that never came throws with its own message instead of yielding a zero that the
        // assertions would compare.
        return new Timeline(
            (float)(entered ?? throw new InvalidOperationException("The notice never entered.")),
            (float)(exitBegan ?? throw new InvalidOperationException("The notice never began to leave.")),
            (float)(removed ?? throw new InvalidOperationException("The notice was never removed.")));
    }

    private readonly record struct Timeline(float Entered, float ExitBegan, float Removed);
}
