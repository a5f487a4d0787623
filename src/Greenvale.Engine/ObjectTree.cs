namespace Greenvale.Engine;

/// <summary>
/// The one walk of a screen's object tree that every search shares: depth first in hierarchy order (an object
/// before its children, earlier siblings first). An object that is not live is skipped with everything below it
/// unless hidden objects are asked for.
/// </summary>
public static class ObjectTree
{
    /// <summary>The first object in or below the nodes that matches; the state saves the match a closure.</summary>
    public static GameObject? First<TState>(IReadOnlyList<GameObject> nodes, TState state, Func<GameObject, TState, bool> match, bool includeHidden)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var found = First(nodes[i], state, match, includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The node itself when it matches, else the first match below it.</summary>
    public static GameObject? First<TState>(GameObject node, TState state, Func<GameObject, TState, bool> match, bool includeHidden)
    {
        if (!includeHidden && !node.IsLive)
        {
            return null;
        }

        return match(node, state) ? node : First(node.Children, state, match, includeHidden);
    }

    /// <summary>Adds every object in or below the nodes that matches, in walking order.</summary>
    public static void All<TState>(IReadOnlyList<GameObject> nodes, TState state, Func<GameObject, TState, bool> match, bool includeHidden, List<GameObject> into)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            Visit(nodes[i], (state, match, into), static (node, search) =>
            {
                if (search.match(node, search.state))
                {
                    search.into.Add(node);
                }
            }, includeHidden);
        }
    }

    /// <summary>Calls the visitor on the node and on everything below it, in walking order.</summary>
    public static void Visit<TState>(GameObject node, TState state, Action<GameObject, TState> visit, bool includeHidden)
    {
        if (!includeHidden && !node.IsLive)
        {
            return;
        }

        visit(node, state);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], state, visit, includeHidden);
        }
    }

    public static GameObject? FirstNamed(IReadOnlyList<GameObject> nodes, string name, bool includeHidden) =>
        First(nodes, name, static (node, wanted) => node.Name == wanted, includeHidden);

    public static GameObject? FirstTagged(IReadOnlyList<GameObject> nodes, string tag, bool includeHidden) =>
        First(nodes, tag, static (node, wanted) => node.Tag == wanted, includeHidden);

    public static void AllTagged(IReadOnlyList<GameObject> nodes, string tag, bool includeHidden, List<GameObject> into) =>
        All(nodes, tag, static (node, wanted) => node.Tag == wanted, includeHidden, into);

    /// <summary>The first component of the type on the node or below it.</summary>
    public static T? FirstComponent<T>(GameObject node, bool includeHidden)
        where T : class =>
        First(node, 0, static (candidate, _) => candidate.GetComponent<T>() is not null, includeHidden)?.GetComponent<T>();

    /// <summary>The first component of the type in or below the nodes.</summary>
    public static T? FirstComponent<T>(IReadOnlyList<GameObject> nodes, bool includeHidden)
        where T : class =>
        First(nodes, 0, static (candidate, _) => candidate.GetComponent<T>() is not null, includeHidden)?.GetComponent<T>();

    /// <summary>Adds every component of the type on the node or below it, in walking order.</summary>
    public static void AllComponents<T>(GameObject node, bool includeHidden, List<T> into)
        where T : class =>
        Visit(node, into, static (candidate, found) => candidate.GetComponents(found), includeHidden);
}
