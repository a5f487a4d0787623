/*
 * Runs the mode chosen on the command line over the resolved assemblies and gives back the process
 * exit code. Graph mode reads each assembly into a namespace graph, finds its cycles and writes
 * both. Any other mode first summarises all the assemblies, because a public type is judged by
 * what the others refer to.
 */
using Greenvale.Namespaces.Graph;
using Greenvale.Namespaces.Inputs;
using Greenvale.Namespaces.Output;
using Greenvale.Namespaces.PublicTypes;

namespace Greenvale.Namespaces.Cli;

/// <summary>Runs one mode and writes its Markdown.</summary>
public static class ToolRun
{
    /// <summary>
    /// Differs from Program.BadCommandLine, so a build script can tell a cycle from a failed run.
    /// </summary>
    public const int CycleFound = 1;

    /// <returns>The exit code.</returns>
    public static int Run(ToolOptions options, TextWriter output)
    {
        var assemblies = AssemblyPaths.Resolve(options.Paths, options.Configuration);
        return options.Mode == ToolMode.Graph ? WriteGraphs(options, assemblies, output) : WriteUnusedPublic(options, assemblies, output);
    }

    private static int WriteGraphs(ToolOptions options, IReadOnlyList<string> assemblies, TextWriter output)
    {
        var anyCycle = false;
        var sections = assemblies.Select(path =>
        {
            var graph = NamespaceGraphReader.Read(path, options.RootNamespace);
            var cycles = CycleFinder.Find(graph);
            anyCycle |= cycles.Count > 0;
            return GraphMarkdown.Write(graph, cycles);
        });
        // The query is lazy, so anyCycle is set only while this line enumerates it; the return
        // below must stay after it.
        output.Write(string.Join(Environment.NewLine, sections.ToList()));
        return options.FailOnCycle && anyCycle ? CycleFound : 0;
    }

    private static int WriteUnusedPublic(ToolOptions options, IReadOnlyList<string> assemblies, TextWriter output)
    {
        var summaries = assemblies.Select(AssemblySummaryReader.Read).ToList();
        var sections = UnusedPublicTypes.Find(summaries, options.ExcludeTests).Select(UnusedPublicMarkdown.Write);
        output.Write(string.Join(Environment.NewLine, sections));
        return 0;
    }
}
