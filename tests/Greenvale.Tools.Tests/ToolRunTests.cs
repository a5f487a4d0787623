/*
 * Runs the command line in process, from argument parsing to the report and exit code, with a
 * StringWriter catching the output. The input is mostly this test assembly, whose fixture
 * namespaces form cycles, and the tool's own assembly, whose public types these tests use. The
 * last test stops at the parser and checks the message for each kind of bad input.
 */
using Greenvale.Namespaces.Cli;

namespace Greenvale.Tools.Tests;

/// <summary>The command line as a build script uses it: modes, options and exit codes.</summary>
public sealed class ToolRunTests
{
    private static readonly string ThisAssembly = typeof(ToolRunTests).Assembly.Location;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AskedToFailOnACycleTheGraphExitsWithOne(bool failOnCycle, int exitCode)
    {
        // Both cases read the same cyclic assembly, so the option alone turns the exit code from 0
        // into 1.
        var arguments = failOnCycle ? new[] { "graph", "--fail-on-cycle", ThisAssembly } : ["graph", ThisAssembly];
        var output = new StringWriter();

        var code = ToolRun.Run(ToolOptionsParser.Parse(arguments, out _)!, output);

        Assert.Equal(exitCode, code);
        // The report must be written in both cases, including when the run exits with 1.
        Assert.Contains("### Greenvale.Tools.Tests", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheGraphShowsEachStepOfACycleWithItsEvidence()
    {
        var output = new StringWriter();

        ToolRun.Run(ToolOptionsParser.Parse(["graph", ThisAssembly], out _)!, output);

        // Pointer names Target only through typeof in its attribute, so this line also shows that
        // attribute arguments are read.
        Assert.Contains(
            "    - `Fixture.Attributes.Right` → `Fixture.Attributes.Left`: `Fixture.Attributes.Right.Pointer` uses "
            + "`Fixture.Attributes.Left.Target` (attribute)",
            output.ToString(),
            StringComparison.Ordinal);
        Assert.Contains("| `Fixture.Signatures.Left` | `Fixture.Plain`, `Fixture.Signatures.Right` |", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APublicTypeUsedOnlyByTestsIsListedWhenTestsAreExcluded(bool excludeTests, bool listed)
    {
        var toolAssembly = typeof(ToolRun).Assembly.Location;
        var arguments = new List<string> { "unused-public", toolAssembly, ThisAssembly };
        if (excludeTests)
        {
            // Index 1 puts the option right after the mode, which the parser expects as the first
            // argument.
            arguments.Insert(1, "--exclude-tests");
        }

        var output = new StringWriter();

        ToolRun.Run(ToolOptionsParser.Parse(arguments, out _)!, output);

        // This test assembly is the only other one given, so leaving it out removes the sole
        // outside user of ToolRun. Program is listed either way.
        Assert.Equal(listed, output.ToString().Contains("- `Cli.ToolRun`", StringComparison.Ordinal));
        Assert.Contains("- `Program`", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void APublicTypeOnlyShownByAUsedOnesMembersCountsAsUsed()
    {
        var output = new StringWriter();

        ToolRun.Run(ToolOptionsParser.Parse(["unused-public", typeof(ToolRun).Assembly.Location, ThisAssembly], out _)!, output);

        // The tests name the options but never their mode, which an option's public property shows.
        Assert.DoesNotContain("- `Cli.ToolMode`", output.ToString(), StringComparison.Ordinal);
        // Finding Program shows that the report has entries, so the missing ToolMode is not due to
        // empty output.
        Assert.Contains("- `Program`", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], "No mode given.")]
    [InlineData(new[] { "draw" }, "Unknown mode 'draw'.")]
    [InlineData(new[] { "graph" }, "No assembly, project or solution given.")]
    [InlineData(new[] { "graph", "--exclude-tests", "a.dll" }, "Unknown option '--exclude-tests' for this mode.")]
    [InlineData(new[] { "unused-public", "a.dll", "--configuration" }, "--configuration needs a value.")]
    public void AnUnreadableCommandLineSaysWhy(string[] arguments, string error)
    {
        // Parsing looks only at the strings, so a.dll need not exist.
        Assert.Null(ToolOptionsParser.Parse(arguments, out var message));
        Assert.Equal(error, message);
    }
}
