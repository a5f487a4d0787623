using Greenvale.Platform;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class CloseSignalTests
{
    [DisplayFact]
    public async Task SigtermAndCtrlCCloseTheGameInOrderAsTheCloseButtonDoes()
    {
        foreach (var signal in new[] { "TERM", "INT" })
        {
            using var folder = new TemporaryFolder();
            var logFile = folder.File(DebugLog.FileName);

            var run = await GameProcess.RunUntilSignalledAsync(["--Game:DataFolder", folder.Path], logFile,
                readyLine: "Sign up or login required!", signal);

            Assert.True(run.ExitCode == 0, $"SIG{signal}: {run}");
            Assert.Contains("Closing: the system asked the game to stop.", File.ReadAllText(logFile), StringComparison.Ordinal);
        }
    }
}
