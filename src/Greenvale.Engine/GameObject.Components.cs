namespace Greenvale.Engine;

public sealed partial class GameObject
{
    private readonly List<Component> components = new();

    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component made (and filled) by the caller, for example with an object initialiser.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Registered || component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        }

        component.GameObject = this;
        components.Add(component);
        Scene.Track(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>The first matching component on this object or below it, depth first; hidden objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false)
        where T : class => ObjectTree.FirstComponent<T>(this, includeHidden);

    /// <summary>Adds every matching component on this object and below it to the list, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false)
        where T : class => ObjectTree.AllComponents(this, includeHidden, into);

    /// <summary>Adds every matching component of this object to the list.</summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                into.Add(match);
            }
        }
    }
}
