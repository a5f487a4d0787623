/*
 * Turns a namespace graph into cycles a reader can act on. StronglyConnectedComponents groups the
 * namespaces that reach each other, and each group of two or more is then broken into loops until
 * every edge inside it appears in at least one. A breadth-first search closes each loop, which
 * keeps the loops short.
 */
namespace Greenvale.Namespaces.Graph;

/// <summary>Finds the cycles between an assembly's namespaces, each shown as short loops with evidence for every step.</summary>
public static class CycleFinder
{
    /// <summary>
    /// Each component arrives sorted, so component[0] is its smallest name and ordering by it keeps
    /// the output stable between runs.
    /// </summary>
    public static IReadOnlyList<NamespaceCycle> Find(NamespaceGraph graph) =>
        StronglyConnectedComponents.Of(graph)
            .Where(component => component.Count > 1)
            .OrderBy(component => component[0], StringComparer.Ordinal)
            .Select(component => new NamespaceCycle(component, LoopsThrough(graph, component)))
            .ToList();

    private static List<IReadOnlyList<CycleStep>> LoopsThrough(NamespaceGraph graph, IReadOnlyList<string> component)
    {
        var members = component.ToHashSet(StringComparer.Ordinal);
        var covered = new HashSet<(string, string)>();
        var loops = new List<IReadOnlyList<CycleStep>>();
        foreach (var from in component)
        {
            foreach (var to in graph.UsesOf(from).Keys.Where(members.Contains))
            {
                // With edges A to B and B to A, the loop built from A covers both, so B adds no
                // second copy of it.
                if (covered.Contains((from, to)))
                {
                    continue;
                }

                var path = new List<string> { from };
                // The way back from to to from exists because both are in one component. The
                // search is held to members, which loses nothing, as a path between two members
                // cannot leave their component.
                path.AddRange(ShortestPath(graph, members, to, from));
                var loop = path.Zip(path.Skip(1), (step, next) => new CycleStep(step, next, graph.UsesOf(step)[next])).ToList();
                covered.UnionWith(loop.Select(step => (step.From, step.To)));
                loops.Add(loop);
            }
        }

        return loops;
    }

    /// <summary>The namespaces from <paramref name="start"/> to <paramref name="goal"/>, both included, along the fewest edges.</summary>
    private static List<string> ShortestPath(NamespaceGraph graph, HashSet<string> members, string start, string goal)
    {
        // Mapping start to itself marks it as visited, so it is not queued again.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal) { [start] = start };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0 && !cameFrom.ContainsKey(goal))
        {
            var current = queue.Dequeue();
            foreach (var next in graph.UsesOf(current).Keys.Where(members.Contains).Where(next => !cameFrom.ContainsKey(next)))
            {
                cameFrom[next] = current;
                queue.Enqueue(next);
            }
        }

        var path = new List<string> { goal };
        // Walks back from goal to start; an unreachable goal would have no entry in cameFrom and
        // throw here.
        while (path[0] != start)
        {
            path.Insert(0, cameFrom[path[0]]);
        }

        return path;
    }
}
