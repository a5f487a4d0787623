using Greenvale.Engine.Audio;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Routines;

namespace Greenvale.Engine;

/// <summary>
/// Behaviour attached to an object. The composition fills the public fields; the engine calls the lifecycle
/// methods: <see cref="Awake"/> once when first live, <see cref="OnEnable"/> each time it becomes live,
/// <see cref="Start"/> once before its first <see cref="Update"/>, <see cref="Update"/> every frame while live,
/// <see cref="OnGui"/> after the world and the interface are drawn, then <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component : IRoutineOwner
{
    private List<Routine>? routines;

    internal bool Registered;
    internal bool Awoken;
    internal bool EnabledNotified;
    internal bool Started;
    internal bool Destroyed;

    public GameObject GameObject { get; internal set; } = null!;

    public Scene Scene => GameObject.Scene;

    public IGameHost Host => GameObject.Scene.Host;

    public GameTime Time => Host.Time;

    public InputState Input => Host.Input;

    public EngineServices Services => Host.Services;

    public ISoundPlayer Sound => Host.Sound;

    /// <summary>True while the component is attached and its object and all the object's parents are shown.</summary>
    public bool IsLive => !Destroyed && GameObject.IsLive;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component: it runs at once up to its first wait, then is stepped once per
    /// frame while the component is live, and ends with the component, its object or its screen.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = Scene.Routines.Start(this, steps, Time.FrameCount);
        if (!routine.IsDone)
        {
            (routines ??= new List<Routine>()).Add(routine);
        }

        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        while (routines.Count > 0)
        {
            var last = routines[^1];
            routines.RemoveAt(routines.Count - 1);
            last.Stop();
        }
    }

    void IRoutineOwner.ForgetRoutine(Routine routine) => routines?.Remove(routine);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>Immediate-mode drawing in screen pixels, after the world and the interface.</summary>
    protected internal virtual void OnGui(IRenderer renderer)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
