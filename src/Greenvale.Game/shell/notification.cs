using Greenvale.Engine.Routines;

namespace Greenvale.Game.Shell;

/// <summary>
/// One notice on screen: it enters on its animated panel, stays for its time ("Timed") or until switched off
/// ("Conditional"), leaves and removes its object. Any other type leaves the notice where it was created.
/// </summary>
#pragma warning disable CS8981 // The lower-case name is the one the rest of the game and its compositions use.
public sealed class notification : Component
#pragma warning restore CS8981
{
    public const string StateParameter = "State";
    public const string ShownState = "Normal";
    public const string HiddenState = "Hidden state";

    public Label? NotificationText;
    public AnimatedPanel? animator;
    public float duration;
    public string type = "";
    public bool offSwitch;

    protected override void Start()
    {
        animator = GetComponent<AnimatedPanel>();
        if (type == "Timed")
        {
            StartRoutine(Timed(duration));
        }
        else if (type == "Conditional")
        {
            StartRoutine(Conditional());
        }
    }

    private IEnumerator<Wait> Timed(float seconds)
    {
        yield return Wait.For(Enter());
        yield return Wait.Seconds(seconds);
        yield return Wait.For(Leave());
    }

    private IEnumerator<Wait> Conditional()
    {
        yield return Wait.For(Enter());
        yield return Wait.Until(() => offSwitch);
        yield return Wait.For(Leave());
    }

    private IEnumerator<Wait> Enter()
    {
        animator?.SetInteger(StateParameter, 1);
        yield return Wait.Until(() => animator?.CurrentStateName == ShownState);
    }

    private IEnumerator<Wait> Leave()
    {
        animator?.SetInteger(StateParameter, 2);
        yield return Wait.Until(() => animator?.CurrentStateName == HiddenState);
        GameObject.Destroy();
    }
}
