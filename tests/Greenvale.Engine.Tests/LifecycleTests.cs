/*
 * Checks the order in which components get their lifecycle calls as objects are shown, hidden,
 * spawned and destroyed. Probe components write their calls into one shared log, which most checks
 * compare as a whole sequence. Load runs a first frame itself, so calls are logged before any
 * Step. Where only later calls matter, the log is cleared after Load.
 */
namespace Greenvale.Engine.Tests;

public class LifecycleTests
{
    private readonly Headless.HeadlessGame game = new();
    private readonly List<string> log = new();

    [Fact]
    public void ComponentOnAShownObjectAwakesEnablesStartsThenUpdatesEveryFrame()
    {
        game.Screens.Register("One", scene => scene.CreateObject("A").Add(new Probe { Log = log, Name = "a" }));
        game.Load("One");
        game.StepFrames(2);

        // Two steps give three updates, because the first belongs to the frame that Load runs.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update", "a:Update"], log);
    }

    [Fact]
    public void HiddenObjectGetsNoCallsAndStartsOnceWhenFirstShown()
    {
        GameObject parent = null!;
        game.Screens.Register("One", scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.Shown = false;
            parent.CreateChild("Child").Add(new Probe { Log = log, Name = "c" });
        });
        game.Load("One");
        game.StepFrames(3);
        Assert.Empty(log);

        // Showing the parent wakes and enables the child at once, while Start waits for the next
        // frame.
        parent.Shown = true;
        Assert.Equal(["c:Awake", "c:OnEnable"], log);
        game.Step();
        parent.Shown = false;
        game.Step();
        parent.Shown = true;
        game.Step();

        // The second showing enables the child again but repeats neither Awake nor Start.
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:OnDisable", "c:OnEnable", "c:Update"], log);
    }

    [Fact]
    public void HidingAChildWhileItsParentIsHiddenChangesNothingUntilTheParentShows()
    {
        GameObject parent = null!;
        GameObject child = null!;
        game.Screens.Register("One", scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child");
            child.Add(new Probe { Log = log, Name = "c" });
        });
        game.Load("One");
        log.Clear();

        parent.Shown = false;
        child.Shown = false;
        // Showing the parent does not undo the child's own Shown = false, so the child stays off
        // and gets no OnEnable.
        parent.Shown = true;
        Assert.False(child.IsLive);
        game.Step();

        Assert.Equal(["c:OnDisable"], log);
    }

    [Fact]
    public void SpawnedComponentStartsInTheNextFrameAfterItsSpawnerFilledItsFields()
    {
        string? seenInFirstUpdate = null;
        game.Screens.Register("One", scene =>
        {
            var holder = scene.CreateObject("Holder");
            // Keeps the holder from spawning another notice when it updates in the second frame.
            var spawned = false;
            holder.Add(new Probe
            {
                Log = log,
                OnUpdate = probe =>
                {
                    if (spawned)
                    {
                        return;
                    }

                    spawned = true;
                    var notice = probe.GameObject.Spawn(parent => parent.CreateChild("Notice")).Add(new Ui.Label());
                    // The text is set only after Add has returned; the first update still sees it,
                    // because that comes a frame later.
                    notice.Text = "filled after spawning";
                    notice.GameObject.Add(new Probe { Log = log, Name = "n", OnUpdate = _ => seenInFirstUpdate ??= notice.Text });
                },
            });
        });
        game.Load("One");
        // The notice was spawned during Load's own frame, so its Start must still be outstanding
        // here.
        Assert.DoesNotContain("n:Start", log);

        game.Step();

        Assert.Contains("n:Start", log);
        Assert.Equal("filled after spawning", seenInFirstUpdate);
    }

    [Fact]
    public void DestroyingAnObjectDisablesAndDestroysItsWholeBranchAndDetachesIt()
    {
        GameObject parent = null!;
        game.Screens.Register("One", scene =>
        {
            var root = scene.CreateObject("Root");
            parent = root.CreateChild("Parent");
            parent.Add(new Probe { Log = log, Name = "p" });
            parent.CreateChild("Child").Add(new Probe { Log = log, Name = "c" });
        });
        game.Load("One");
        log.Clear();

        parent.Destroy();
        game.Step();

        // The parent gets both of its calls before the child gets any, and each is disabled before
        // it is destroyed.
        Assert.Equal(["p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy"], log);
        Assert.Equal(0, game.Scene.Roots[0].ChildCount);
        Assert.True(parent.IsDestroyed);
    }
}
