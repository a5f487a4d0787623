/*
 * Checks when routines resume, pause and end as frames run. LoadWith puts a RoutineHost on a new
 * screen, and its Start begins the given steps, so a routine has already reached its first wait
 * when Load returns. Most steps come from Mark, which logs once before and once after a wait; the
 * shared log then tells how far the routine got. Frames are stepped explicitly, sixty to a second
 * of game time.
 */
using Greenvale.Engine.Headless;
using Greenvale.Engine.Routines;

namespace Greenvale.Engine.Tests;

public class RoutineTests
{
    private readonly HeadlessGame game = new();
    private readonly List<string> log = new();

    /// <summary>
    /// The host is created inside the screen's build function, so the variable is filled in during
    /// Load. "Other" is registered as well, for a test that leaves the screen.
    /// </summary>
    private RoutineHost LoadWith(Func<RoutineHost, IEnumerator<Wait>> steps, string screen = "One")
    {
        RoutineHost host = null!;
        game.Screens.Register(screen, scene => host = scene.CreateObject("Host").Add(new RoutineHost { Steps = steps }));
        game.Screens.Register("Other", scene => scene.CreateObject("Empty"));
        game.Load(screen);
        return host;
    }

    /// <summary>
    /// An iterator: calling it logs nothing, and the first entry appears when the routine takes its
    /// first step.
    /// </summary>
    private IEnumerator<Wait> Mark(string first, Wait wait, string second)
    {
        log.Add(first);
        yield return wait;
        log.Add(second);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(5f, 300)]
    [InlineData(0.5f, 30)]
    public void WaitForSecondsResumesExactlyWhenThatMuchGameTimeHasPassed(float seconds, int frames)
    {
        LoadWith(_ => Mark("before", Wait.Seconds(seconds), "after"));
        Assert.Equal(["before"], log);

        // One frame short of the time, for example 59 of 60 for one second, the routine must still
        // be waiting. The next frame completes it.
        game.StepFrames(frames - 1);
        Assert.Equal(["before"], log);
        game.Step();
        Assert.Equal(["before", "after"], log);
    }

    [Fact]
    public void WaitUntilTestsOncePerFrameAndResumesInTheFrameTheConditionHolds()
    {
        var tests = 0;
        var open = false;
        LoadWith(_ => Mark("waiting", Wait.Until(() => { tests++; return open; }), "resumed"));
        game.StepFrames(3);
        // Three frames make three tests, so the condition is not tried during the load, when the
        // wait is first reached.
        Assert.Equal(3, tests);

        open = true;
        game.Step();

        Assert.Equal(["waiting", "resumed"], log);
        Assert.Equal(4, tests);
    }

    [Fact]
    public void WaitForAnOperationResumesInTheFirstFrameAfterItIsDone()
    {
        var exchange = new ManualOperation();
        LoadWith(_ => Mark("sent", Wait.For(exchange), "answered"));
        game.StepFrames(10);
        Assert.Equal(["sent"], log);

        // Setting the flag resumes nothing by itself; the routine notices it in the frame that
        // follows.
        exchange.IsDone = true;
        game.Step();

        Assert.Equal(["sent", "answered"], log);
    }

    [Fact]
    public void NestedRoutineRunsAtOnceAndItsCallerResumesWhenItEnds()
    {
        IEnumerator<Wait> Outer()
        {
            log.Add("outer");
            // The inner routine runs up to its own first wait while the screen loads. One frame
            // later it ends, and the outer one goes on in that same frame.
            yield return Wait.For(Mark("inner", Wait.NextFrame, "inner done"));
            log.Add("outer done");
        }

        LoadWith(_ => Outer());
        Assert.Equal(["outer", "inner"], log);
        game.Step();

        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void RoutineEndsWithItsComponentsObject()
    {
        var host = LoadWith(_ => Mark("started", Wait.Seconds(1f), "never"));
        host.GameObject.Destroy();
        // Twice the waiting time, so a routine that had outlived its object would have logged
        // "never" by now.
        game.Advance(2f);

        Assert.Equal(["started"], log);
        Assert.True(host.Running!.IsDone);
    }

    [Fact]
    public void RoutineThatDestroysItsOwnObjectAsItsLastStepEndsQuietly()
    {
        var host = LoadWith(h => DestroyAfterASecond(h));
        game.Advance(2f);

        Assert.Equal(["started", "destroyed"], log);
        Assert.True(host.GameObject.IsDestroyed);
        Assert.True(host.Running!.IsDone);
    }

    private IEnumerator<Wait> DestroyAfterASecond(RoutineHost host)
    {
        log.Add("started");
        yield return Wait.Seconds(1f);
        // Destroying the host does not cut the running step short: the line below still logs, and
        // the routine then ends.
        host.GameObject.Destroy();
        log.Add("destroyed");
    }

    [Fact]
    public void LeavingTheScreenEndsItsRoutinesSoALateAnswerIsNeverHandled()
    {
        var exchange = new ManualOperation();
        var host = LoadWith(_ => Mark("sent", Wait.For(exchange), "handled"));
        // This only asks for the change. The frame after it replaces the screen, and the operation
        // is completed after that, when its routine has already ended.
        game.Host.LoadScreen("Other");
        game.Step();

        exchange.IsDone = true;
        game.StepFrames(3);

        Assert.Equal("Other", game.ScreenName);
        Assert.Equal(["sent"], log);
        Assert.True(host.Running!.IsDone);
    }

    [Fact]
    public void RoutineOfAHiddenObjectWaitsWithoutCountingTimeUntilShownAgain()
    {
        var host = LoadWith(_ => Mark("started", Wait.Seconds(1f), "finished"));
        game.Advance(0.5f);
        host.GameObject.Shown = false;
        // These three seconds do not count. Half a second had passed before hiding, so another
        // half second after showing completes the wait.
        game.Advance(3f);
        Assert.Equal(["started"], log);

        host.GameObject.Shown = true;
        game.Advance(0.5f);

        Assert.Equal(["started", "finished"], log);
    }
}
