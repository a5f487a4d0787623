/*
 * Times the two covers shown while the game is busy: the panel that SceneLoader puts up before it
 * changes the screen, and the loading indicator spawned by MenuController. Both land as children
 * of the shared canvas, where Covers and Indicators find them by object name. Waits are counted in
 * frames and turned into seconds with the fixed step.
 */
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Tests.Shell;

public sealed class ScreenLoadingTests
{
    private const float Step = 0.05f;

    private readonly ShellStage stage = new(Step);
    private GameObject canvas = null!;
    private SceneLoader loader = null!;

    /// <summary>
    /// ViewOtherCities is registered as a bare screen, so the loader has somewhere to go.
    /// </summary>
    public ScreenLoadingTests() => stage.Load(
        scene =>
        {
            canvas = scene.CreateCanvas("Canvas");
            loader = canvas.CreateChild("Loader").Add(new SceneLoader { unloadBuffer = GameTemplates.Transition, canvas = canvas });
        },
        "ViewOtherCities");

    [Fact]
    public void LoadSceneCoversTheScreenAtOnceAndChangesItNineTenthsOfASecondLater()
    {
        loader.loadScene("ViewOtherCities");
        Assert.Single(Covers());

        var frames = stage.Game.StepUntilScreen("ViewOtherCities");

        // 18 frames of 0.05 s make 0.9 s.
        Assert.Equal(0.9f, frames * Step, 3);
    }

    [Fact]
    public void ASecondCallWithinTheWaitAddsASecondPanelAndTheFirstRoutineStillChangesTheScreen()
    {
        loader.loadScene("ViewOtherCities");
        stage.Game.Advance(0.5f);
        loader.loadScene("ViewOtherCities");

        Assert.Equal(2, Covers().Count);
        var frames = stage.Game.StepUntilScreen("ViewOtherCities");
        // The first call was made 0.5 s earlier, so 0.4 s (8 frames) of its wait is left. A second
        // call that restarted the wait would give 0.9 s.
        Assert.Equal(0.4f, frames * Step, 3);
    }

    [Fact]
    public void TwoLoadingIndicatorsHalfASecondApartDisappearHalfASecondApart()
    {
        var menu = canvas.CreateChild("Game").Add(new MenuController { loadingBuffer = GameTemplates.LoadingIndicator, canvas = canvas });
        stage.Game.Advance(1.5f);
        // Having the controller in the scene creates no indicator by itself; only the call below
        // does.
        Assert.Empty(Indicators());
        menu.SpawnLoadingBuffer();
        var first = Indicators().Single();
        stage.Game.Advance(0.5f);
        menu.SpawnLoadingBuffer();
        var second = Indicators().Single(indicator => indicator != first);

        stage.Game.StepUntil(() => first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        var secondGoneAfterFirst = stage.Game.StepUntil(() => second.IsDestroyed);

        // Each indicator keeps its own lifetime, so the 10 frames between the two spawns reappear
        // between the two removals.
        Assert.Equal(0.5f, secondGoneAfterFirst * Step, 3);
        Assert.Empty(Indicators());
    }

    private List<GameObject> Covers() => canvas.Children.Where(child => child.Name == "UnloadBuffer").ToList();

    private List<GameObject> Indicators() => canvas.Children.Where(child => child.Name == "LoadingBuffer").ToList();
}
