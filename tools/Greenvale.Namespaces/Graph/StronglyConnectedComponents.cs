/*
 * Groups namespaces that can all reach one another, in a single depth-first pass. Visit numbers
 * each namespace, keeps it on a stack, and tracks the lowest number it can reach among those still
 * there. Namespaces on no cycle come back as components of one, which callers must filter out.
 */
namespace Greenvale.Namespaces.Graph;

/// <summary>Tarjan's algorithm over the namespace graph.</summary>
public static class StronglyConnectedComponents
{
    public static IReadOnlyList<IReadOnlyList<string>> Of(NamespaceGraph graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var lowest = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var components = new List<IReadOnlyList<string>>();

        void Visit(string space)
        {
            // The count is read before the entry is added, so the first namespace gets 0.
            index[space] = lowest[space] = index.Count;
            stack.Push(space);
            onStack.Add(space);
            foreach (var used in graph.UsesOf(space).Keys)
            {
                if (!index.ContainsKey(used))
                {
                    Visit(used);
                    lowest[space] = Math.Min(lowest[space], lowest[used]);
                }
                else if (onStack.Contains(used))
                {
                    // A namespace already off the stack belongs to a finished component and must
                    // not lower this one.
                    lowest[space] = Math.Min(lowest[space], index[used]);
                }
            }

            // For A and B using each other, B gets index 1 but lowest 0, so it stays on the stack
            // until A pops both.
            if (lowest[space] != index[space])
            {
                return;
            }

            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            }
            while (member != space);

            component.Sort(StringComparer.Ordinal);
            components.Add(component);
        }

        foreach (var space in graph.Namespaces.Where(space => !index.ContainsKey(space)))
        {
            Visit(space);
        }

        return components;
    }
}
