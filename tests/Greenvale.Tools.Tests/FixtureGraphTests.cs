/*
 * Checks the namespace graph reader and the cycle finder against this test assembly, whose fixture
 * classes refer to each other in known ways. The graph is read once from the built assembly and
 * shared by the tests. One table of expected edges serves two of them: one looks up each edge with
 * its kind, the other demands that no further fixture edge exists. A change to a fixture class can
 * therefore require changes to the table and to the expected cycles.
 */
using Greenvale.Namespaces.Graph;
using Greenvale.Namespaces.Reading;

namespace Greenvale.Tools.Tests;

/// <summary>The tool read over this very assembly, whose fixture namespaces use each other in known ways.</summary>
public sealed class FixtureGraphTests
{
    private static readonly NamespaceGraph Graph = NamespaceGraphReader.Read(typeof(FixtureGraphTests).Assembly.Location);

    /// <summary>
    /// Each row holds the using namespace, the used one and the kind of use, with names relative to
    /// the root namespace. An edge is checked for a single kind, so a fixture should use its
    /// counterpart in one way only.
    /// </summary>
    public static TheoryData<string, string, UseKind> FixtureEdges => new()
    {
        { "Fixture.Bodies.Left", "Fixture.Bodies.Right", UseKind.MethodBody },
        { "Fixture.Bodies.Right", "Fixture.Bodies.Left", UseKind.MethodBody },
        { "Fixture.Signatures.Left", "Fixture.Signatures.Right", UseKind.Field },
        { "Fixture.Signatures.Left", "Fixture.Plain", UseKind.BaseType },
        { "Fixture.Signatures.Right", "Fixture.Signatures.Left", UseKind.MethodSignature },
        { "Fixture.Attributes.Left", "Fixture.Attributes.Right", UseKind.Attribute },
        { "Fixture.Attributes.Right", "Fixture.Attributes.Left", UseKind.Attribute },
    };

    [Theory]
    [MemberData(nameof(FixtureEdges))]
    public void EachFixtureEdgeIsFoundWithTheKindOfUseThatMakesIt(string from, string to, UseKind kind)
    {
        var uses = Graph.UsesOf(Graph.RootNamespace + "." + from);

        var evidence = Assert.Contains(Graph.RootNamespace + "." + to, uses);
        Assert.Equal(kind, evidence.Kind);
    }

    [Fact]
    public void TheFixtureHasNoOtherEdges()
    {
        // An edge counts when either end lies in a fixture namespace, so a link between a fixture
        // and the test classes would fail here too. Both sequences are sorted because only their
        // content matters.
        var found = Graph.Namespaces
            .SelectMany(from => Graph.UsesOf(from).Keys.Select(to => (From: Graph.Shorten(from), To: Graph.Shorten(to))))
            .Where(edge => edge.From.StartsWith("Fixture.", StringComparison.Ordinal) || edge.To.StartsWith("Fixture.", StringComparison.Ordinal))
            .Order();
        var expected = FixtureEdges.Select(row => ((string)row[0], (string)row[1])).Order();

        Assert.Equal(expected, found);
    }

    [Fact]
    public void TheRootNamespaceIsTheAssemblysOwn()
    {
        Assert.Equal("Greenvale.Tools.Tests", Graph.RootNamespace);
    }

    [Fact]
    public void TheCyclesAreExactlyTheThreeFixturePairs()
    {
        // Fixture.Plain must stay out: Signatures.Left uses it, but no edge leads back.
        var cycles = CycleFinder.Find(Graph).Select(cycle => string.Join(" ", cycle.Members.Select(Graph.Shorten)));

        Assert.Equal(
            [
                "Fixture.Attributes.Left Fixture.Attributes.Right",
                "Fixture.Bodies.Left Fixture.Bodies.Right",
                "Fixture.Signatures.Left Fixture.Signatures.Right",
            ],
            cycles);
    }

    [Fact]
    public void ACompilerGeneratedClassCountsForTheTypeItWasWrittenIn()
    {
        // The lambda in Caller.Later holds the only use of Callee, so this evidence must come from
        // the generated class yet name Caller.
        var evidence = Graph.UsesOf(Graph.RootNamespace + ".Fixture.Bodies.Left")[Graph.RootNamespace + ".Fixture.Bodies.Right"];

        Assert.Equal(("Fixture.Bodies.Left.Caller", "Fixture.Bodies.Right.Callee"), (Graph.ShortenType(evidence.User), Graph.ShortenType(evidence.Used)));
    }
}
