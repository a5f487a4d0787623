/*
 * Renders one assembly's graph as a heading, a table of namespaces with what they use, and a
 * nested list of cycles. Under each cycle come its loops, and under each loop the type-to-type use
 * behind every step. Names are shortened through the graph, so they all lose the same root.
 */
using System.Text;
using Greenvale.Namespaces.Graph;

namespace Greenvale.Namespaces.Output;

/// <summary>Writes an assembly's namespace graph and its cycles as a Markdown section.</summary>
public static class GraphMarkdown
{
    public static string Write(NamespaceGraph graph, IReadOnlyList<NamespaceCycle> cycles)
    {
        var text = new StringBuilder();
        text.Append("### ").AppendLine(graph.AssemblyName).AppendLine();
        var under = graph.RootNamespace.Length > 0 ? $" (under `{graph.RootNamespace}`)" : "";
        text.AppendLine($"Each namespace{under} and the namespaces of the same assembly its types use:").AppendLine();
        text.AppendLine("| Namespace | Uses |").AppendLine("| --- | --- |");
        foreach (var space in graph.Namespaces)
        {
            // Sorted again after shortening, because the shown names can order differently: the
            // root namespace becomes "(root)", and a bracket sorts before letters.
            var used = graph.UsesOf(space).Keys.Select(graph.Shorten).Order(StringComparer.Ordinal).Select(Code);
            text.AppendLine($"| {Code(graph.Shorten(space))} | {string.Join(", ", used)} |");
        }

        text.AppendLine();
        if (cycles.Count == 0)
        {
            return text.AppendLine("Cycles: none.").ToString();
        }

        text.AppendLine("Cycles:").AppendLine();
        foreach (var cycle in cycles)
        {
            text.AppendLine($"- {string.Join(", ", cycle.Members.Select(graph.Shorten).Select(Code))}");
            foreach (var loop in cycle.Loops)
            {
                // Each step gives only its start, so the end of the last one is appended to close
                // the loop: steps A to B and B to A print as A → B → A.
                var path = loop.Select(step => graph.Shorten(step.From)).Append(graph.Shorten(loop[^1].To));
                text.AppendLine($"  - {string.Join(" → ", path.Select(Code))}");
                foreach (var step in loop)
                {
                    text.AppendLine($"    - {Code(graph.Shorten(step.From))} → {Code(graph.Shorten(step.To))}: "
                        + $"{Code(graph.ShortenType(step.Evidence.User))} uses {Code(graph.ShortenType(step.Evidence.Used))} "
                        + $"({UseKindText.Of(step.Evidence.Kind)})");
                }
            }
        }

        return text.ToString();
    }

    private static string Code(string name) => $"`{name}`";
}
