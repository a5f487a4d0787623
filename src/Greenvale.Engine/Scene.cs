using Greenvale.Engine.Routines;
using Greenvale.Engine.Ui;
using Greenvale.Engine.World;

namespace Greenvale.Engine;

/// <summary>One loaded screen: its object tree, its camera and its routines. Leaving the screen ends all of it.</summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Camera = new Camera(host.Renderer);
        Routines = new RoutineRunner(host.Time);
    }

    public string Name { get; }

    public GameHost Host { get; }

    /// <summary>The screen's orthographic camera through which the world is drawn.</summary>
    public Camera Camera { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True once the screen has been replaced; nothing on it runs any more.</summary>
    public bool IsUnloaded { get; private set; }

    internal List<GameObject> RootList => roots;

    internal RoutineRunner Routines { get; }

    /// <summary>A root object of the world.</summary>
    public GameObject CreateObject(string name)
    {
        var created = new GameObject(this, name, null, isUi: false);
        roots.Add(created);
        return created;
    }

    /// <summary>
    /// A root interface object covering the window, whose layout unit is the window width divided by the
    /// reference width (one page of the game is 800 units wide).
    /// </summary>
    public GameObject CreateCanvas(string name, float referenceWidth = Canvas.DefaultReferenceWidth)
    {
        var created = new GameObject(this, name, null, isUi: true);
        roots.Add(created);
        created.Add(new Canvas { ReferenceWidth = referenceWidth });
        return created;
    }

    /// <summary>The first live object with the tag, in hierarchy order; hidden ones too when asked.</summary>
    public GameObject? FindWithTag(string tag, bool includeHidden = false)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag, includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object with the name anywhere on the screen, in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }

            var found = root.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindWithTag(GameObject node, string tag, bool includeHidden)
    {
        if (!includeHidden && !node.IsLive)
        {
            return null;
        }

        if (node.Tag == tag)
        {
            return node;
        }

        foreach (var child in node.ChildList)
        {
            var found = FindWithTag(child, tag, includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
