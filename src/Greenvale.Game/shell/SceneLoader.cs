using Greenvale.Engine.Routines;

namespace Greenvale.Game.Shell;

/// <summary>Changes screens behind a transition panel that covers the old one while the next one is asked for.</summary>
public sealed class SceneLoader : Component
{
    public const float TransitionSeconds = 0.9f;

    public Template? unloadBuffer;
    public GameObject? canvas;

    public void loadScene(string scene) => StartRoutine(LoadScene(scene));

    private IEnumerator<Wait> LoadScene(string scene)
    {
        if (unloadBuffer is not null && canvas is not null)
        {
            canvas.Spawn(unloadBuffer);
        }

        yield return Wait.Seconds(TransitionSeconds);
        Host.LoadScreen(scene);
    }
}
