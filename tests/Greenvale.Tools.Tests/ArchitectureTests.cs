using Greenvale.Namespaces.Graph;
using Greenvale.Namespaces.Output;
using Greenvale.Namespaces.PublicTypes;

namespace Greenvale.Tools.Tests;

/// <summary>The folders of each project form layers: no namespace of an assembly reaches itself again through others.</summary>
public sealed class ArchitectureTests
{
    [Theory]
    [InlineData("Greenvale.Engine.dll")]
    [InlineData("Greenvale.Protocol.dll")]
    [InlineData("Greenvale.Game.dll")]
    [InlineData("Greenvale.Platform.dll")]
    [InlineData("Greenvale.Server.dll")]
    [InlineData("Greenvale.dll")]
    public void TheAssemblysNamespacesHaveNoCycle(string assemblyFile)
    {
        var graph = NamespaceGraphReader.Read(Path.Combine(AppContext.BaseDirectory, assemblyFile));

        var cycles = CycleFinder.Find(graph);

        Assert.True(cycles.Count == 0, GraphMarkdown.Write(graph, cycles));
    }

    /// <summary>
    /// The server is a program, not a library: it shows the rest of the solution only what the desktop's embedded
    /// server and demo use. The compiler makes the top-level program's class public on its own.
    /// </summary>
    [Fact]
    public void TheServersPublicTypesAreThoseTheDesktopUses()
    {
        var assemblies = new[] { "Greenvale.Server.dll", "Greenvale.dll" }
            .Select(file => AssemblySummaryReader.Read(Path.Combine(AppContext.BaseDirectory, file)))
            .ToList();

        var server = UnusedPublicTypes.Find(assemblies, excludeTests: false).Single(result => result.Assembly.Name == "Greenvale.Server");

        Assert.Equal(["Program"], server.Unused.Select(type => type.ShownName));
    }
}
