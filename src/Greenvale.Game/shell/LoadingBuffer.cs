using Greenvale.Engine.Routines;

namespace Greenvale.Game.Shell;

/// <summary>The short loading indicator: it removes its own object a second after it begins.</summary>
public sealed class LoadingBuffer : Component
{
    public const float LifeSeconds = 1f;

    protected override void Start() => StartRoutine(Count(LifeSeconds));

    public IEnumerator<Wait> Count(float duration)
    {
        yield return Wait.Seconds(duration);
        GameObject.Destroy();
    }
}
