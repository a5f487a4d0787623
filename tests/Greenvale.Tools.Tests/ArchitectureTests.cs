using Greenvale.Namespaces.Graph;
using Greenvale.Namespaces.Output;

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
}
