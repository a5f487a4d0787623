using Greenvale.Platform;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class CloseSignalTests
{
    [DisplayFact]
    public async Task SigtermAndCtrlCCloseTheGameInOrderAsTheCloseButtonDoes()
    {
        foreach (var signal in InterruptIgnored() ? new[] { "TERM" } : ["TERM", "INT"])
        {
            using var folder = new TemporaryFolder();
            var logFile = folder.File(DebugLog.FileName);

            var run = await GameProcess.RunUntilSignalledAsync(["--Game:DataFolder", folder.Path], logFile,
                readyLine: "Sign up or login required!", signal);

            Assert.True(run.ExitCode == 0, $"SIG{signal}: {run}");
            Assert.Contains("Closing: the system asked the game to stop.", File.ReadAllText(logFile), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A test run started as a background job of a shell without job control ignores Ctrl+C, and so does the game it
    /// starts, as a background program should: the game then never sees SIGINT, and only SIGTERM can be tried.
    /// </summary>
    private static bool InterruptIgnored()
    {
        const string status = "/proc/self/status";
        var ignored = File.Exists(status)
            ? File.ReadLines(status).FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal))
            : null;
        const int sigint = 2;
        return ignored is not null
            && (ulong.Parse(ignored["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber,
                System.Globalization.CultureInfo.InvariantCulture) & (1UL << (sigint - 1))) != 0;
    }
}
