/*
 * Runs the game as a separate process with a help argument and checks its exit code, printed
 * options and empty error output.
 */
using Greenvale.Desktop.Tests.Window;

namespace Greenvale.Desktop.Tests.Launch;

[Collection(ProcessEnvironment.Name)]
public sealed class UsageTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--HELP")]
    public async Task AskingForHelpPrintsTheOptionsAndExitsWithoutOpeningAWindow(string argument)
    {
        // The display is empty and help follows another option, so exit code 0 shows that neither
        // stops the help text.
        var run = await GameProcess.RunAsync(["--frames", "2", argument], display: "");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("Usage: Greenvale", run.Output, StringComparison.Ordinal);
        Assert.All(["--frames N", "--screenshot PATH", "--demo DIR", "--showcase", "Game:ServerAddress", "GREENVALE_"],
            option => Assert.Contains(option, run.Output, StringComparison.Ordinal));
        Assert.Equal("", run.Errors);
    }
}
