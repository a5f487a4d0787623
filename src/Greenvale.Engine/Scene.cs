using Greenvale.Engine.Rendering;
using Greenvale.Engine.Routines;

namespace Greenvale.Engine;

/// <summary>One loaded screen: its object tree, its camera and its routines. Leaving the screen ends all of it.</summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(IGameHost host, string name)
    {
        Host = host;
        Name = name;
        Camera = new Camera(host.Renderer, () => Stage);
        Routines = new RoutineRunner();
    }

    public string Name { get; }

    public IGameHost Host { get; }

    /// <summary>The screen's orthographic camera through which the world is drawn.</summary>
    public Camera Camera { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True once the screen has been replaced; nothing on it runs any more.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// The part of the window the screen is drawn in, in pixels, as of the last layout: the first canvas's area
    /// (a centred column in a window wider than the screen's shape), or the whole window.
    /// </summary>
    public RectF Stage { get; internal set; }

    /// <summary>What the window shows beside the stage.</summary>
    public Color Surround { get; internal set; } = Color.Black;

    internal List<GameObject> RootList => roots;

    internal RoutineRunner Routines { get; }

    /// <summary>A root object of the world.</summary>
    public GameObject CreateObject(string name)
    {
        var created = new GameObject(this, name, null, isUi: false);
        roots.Add(created);
        return created;
    }

    /// <summary>A root interface object, laid out over the window; the interface layer gives it its canvas.</summary>
    internal GameObject CreateInterfaceRoot(string name)
    {
        var created = new GameObject(this, name, null, isUi: true);
        roots.Add(created);
        return created;
    }

    /// <summary>The first live object with the tag, in hierarchy order; hidden ones too when asked.</summary>
    public GameObject? FindWithTag(string tag, bool includeHidden = false) => ObjectTree.FirstTagged(roots, tag, includeHidden);

    /// <summary>Adds every live object with the tag to the list, in hierarchy order; hidden ones too when asked.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into, bool includeHidden = false) =>
        ObjectTree.AllTagged(roots, tag, includeHidden, into);

    /// <summary>The first object with the name anywhere on the screen, in hierarchy order, shown or not.</summary>
    public GameObject? Find(string name) => ObjectTree.FirstNamed(roots, name, includeHidden: true);

    /// <summary>The first live component of the type on the screen, in hierarchy order; hidden ones too when asked.</summary>
    public T? FindComponent<T>(bool includeHidden = false)
        where T : class => ObjectTree.FirstComponent<T>(roots, includeHidden);
}
