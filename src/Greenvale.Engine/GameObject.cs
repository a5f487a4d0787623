namespace Greenvale.Engine;

/// <summary>
/// A node of a screen's object tree: a name, a tag, a shown flag, ordered children and components, and either a
/// world transform or (under a canvas) a layout rectangle.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly RectTransform? rect;
    private bool shown = true;

    internal GameObject(Scene scene, string name, GameObject? parent, bool isUi)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        IsUi = isUi;
        rect = isUi ? new RectTransform(this) : null;
        IsLive = parent?.IsLive ?? true;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public GameObject? Parent { get; private set; }

    /// <summary>The parent's name, or the empty text for a root.</summary>
    public string ParentName => Parent?.Name ?? "";

    public IReadOnlyList<GameObject> Children => children;

    internal List<GameObject> ChildList => children;

    public int ChildCount => children.Count;

    public bool IsUi { get; }

    /// <summary>The layout rectangle of an interface object.</summary>
    public RectTransform Rect => rect ?? throw new InvalidOperationException($"\"{Name}\" is a world object and has no layout rectangle.");

    /// <summary>This object's own flag; it is live only when it and all its parents are shown.</summary>
    public bool Shown
    {
        get => shown;
        set
        {
            if (shown == value)
            {
                return;
            }

            shown = value;
            RefreshLife();
        }
    }

    /// <summary>Shown, not destroyed, and every parent shown.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    public GameObject GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the screen's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<GameObject> Siblings => Parent?.children ?? Scene.RootList;

    /// <summary>Creates a child at the end of the children; it is an interface object when this one is.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(Scene, name, this, IsUi);
        children.Add(child);
        return child;
    }

    /// <summary>Calls the template to build a fresh tree under this object and returns the tree's root.</summary>
    public GameObject Spawn(Template template)
    {
        var root = template(this);
        if (root.Parent != this)
        {
            throw new InvalidOperationException("A template must build its tree under the parent it is given.");
        }

        Scene.RegisterNewComponents();
        return root;
    }

    /// <summary>Finds the first descendant with the name, depth first in hierarchy order, shown or not.</summary>
    public GameObject? Find(string name) => ObjectTree.FirstNamed(children, name, includeHidden: true);

    public override string ToString() => Name;

    private void RefreshLife()
    {
        var live = !IsDestroyed && shown && (Parent?.IsLive ?? true);
        if (live == IsLive)
        {
            return;
        }

        IsLive = live;
        for (var i = 0; i < components.Count; i++)
        {
            Scene.Synchronise(components[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshLife();
        }
    }
}
