using System.Numerics;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Moves its object between named states, each a pose of the layout rectangle, driven by whole-number
/// parameters. When a parameter takes a value that a transition listens for, the panel tweens to that
/// transition's state; <see cref="CurrentStateName"/> names the state it stands in, and changes to the new
/// state only once the tween has ended.
/// </summary>
public sealed class AnimatedPanel : Component
{
    private readonly Dictionary<string, PanelPose> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameters = new(StringComparer.Ordinal);
    private readonly List<PanelTransition> transitions = new();
    private PanelTransition? running;
    private PanelPose from;
    private float progress;
    private bool placed;

    /// <summary>The state the panel stands in when it first runs.</summary>
    public string InitialState = "";

    public string CurrentStateName { get; private set; } = "";

    public bool InTransition => running is not null;

    /// <summary>The state being moved to, or the current state when standing still.</summary>
    public string TargetStateName => running?.ToState ?? CurrentStateName;

    public AnimatedPanel AddState(string name, PanelPose pose)
    {
        states[name] = pose;
        if (InitialState.Length == 0)
        {
            InitialState = name;
        }

        return this;
    }

    public AnimatedPanel AddTransition(string parameter, int value, string toState, float seconds, Ease ease = Ease.SmoothStep)
    {
        if (!states.ContainsKey(toState))
        {
            throw new ArgumentException($"The panel has no state \"{toState}\".", nameof(toState));
        }

        transitions.Add(new PanelTransition(parameter, value, toState, seconds, ease));
        return this;
    }

    public void SetInteger(string parameter, int value) => parameters[parameter] = value;

    public int GetInteger(string parameter) => parameters.GetValueOrDefault(parameter);

    protected internal override void Awake() => PlaceInitial();

    protected internal override void Update()
    {
        PlaceInitial();
        if (running is null)
        {
            running = NextTransition();
            if (running is null)
            {
                return;
            }

            from = CurrentPose();
            progress = 0f;
        }

        progress = running.Seconds <= 0f ? 1f : progress + Time.DeltaTime / running.Seconds;
        var target = states[running.ToState];
        if (progress >= 1f)
        {
            Apply(target);
            CurrentStateName = running.ToState;
            running = null;
            return;
        }

        var share = Shape(running.Ease, progress);
        Apply(new PanelPose(Vector2.Lerp(from.AnchoredPosition, target.AnchoredPosition, share), from.Alpha + (target.Alpha - from.Alpha) * share));
    }

    private static float Shape(Ease ease, float u) => ease switch
    {
        Ease.Linear => u,
        Ease.OutCubic => 1f - (1f - u) * (1f - u) * (1f - u),
        _ => u * u * (3f - 2f * u),
    };

    private PanelTransition? NextTransition()
    {
        foreach (var transition in transitions)
        {
            if (transition.ToState != CurrentStateName && parameters.TryGetValue(transition.Parameter, out var value) && value == transition.Value)
            {
                return transition;
            }
        }

        return null;
    }

    private void PlaceInitial()
    {
        if (placed)
        {
            return;
        }

        placed = true;
        if (states.TryGetValue(InitialState, out var pose))
        {
            CurrentStateName = InitialState;
            Apply(pose);
        }
    }

    private PanelPose CurrentPose() => new(GameObject.Rect.AnchoredPosition, GameObject.Rect.Alpha);

    private void Apply(PanelPose pose)
    {
        GameObject.Rect.AnchoredPosition = pose.AnchoredPosition;
        GameObject.Rect.Alpha = pose.Alpha;
    }
}
