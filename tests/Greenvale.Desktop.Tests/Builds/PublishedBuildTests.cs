/*
 * Unpacks the linux-x64 game and server archives into temporary folders and tries what they hold.
 * The game runs to its end and is judged by its output and screenshot, the server is started and
 * asked over HTTP, and the service units go through systemd-analyze. PublishedBuild finds, unpacks
 * and starts the programs; its folder is deleted when a test ends, so a started server has to be
 * stopped before that.
 */
using System.Diagnostics;
using Greenvale.Desktop.Tests.Window;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Builds;

/// <summary>The linux-x64 archives as a school installs them: the game runs and draws, the server answers.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class PublishedBuildTests
{
    [PublishedFact]
    public async Task TheGameArchiveHoldsAProgramThatNeedsNoDotnetReadsTheSettingsBesideItAndDrawsTheLoginScreen()
    {
        Assert.True(GameProcess.DisplayAvailable, "The published game needs a display.");
        using var build = PublishedBuild.Unpack("greenvale", "linux-x64");
        using var data = new TemporaryFolder();
        var shot = data.File("login.png");
        var noDotnet = new Dictionary<string, string?> { ["PATH"] = "/usr/bin:/bin", ["DOTNET_ROOT"] = "/nonexistent" };
        var settings = build.PathOf("appsettings.json");
        // The size is changed so that the picture's size shows whether this file was read. Replace
        // leaves the text as it is when it finds no match, so a new default size in the shipped
        // settings must be copied here.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"Width\": 540", "\"Width\": 480", StringComparison.Ordinal)
            .Replace("\"Height\": 960", "\"Height\": 800", StringComparison.Ordinal));

        var version = await build.RunAsync("Greenvale", ["--version"], noDotnet);
        // Started from the data folder, the game cannot find its settings through the working
        // directory.
        var run = await build.RunAsync("Greenvale", ["--frames", "60", "--screenshot", shot, "--Game:DataFolder", data.Path], noDotnet,
            workingDirectory: data.Path);

        // Cutting 10 characters from each end of greenvale-1.2-linux-x64 leaves 1.2, the version
        // the program must print.
        Assert.Equal("Greenvale " + build.Name["greenvale-".Length..^"-linux-x64".Length], version.Output.Trim());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.All(["libraylib.so", "libe_sqlite3.so", "appsettings.json"], name => Assert.True(File.Exists(build.PathOf(name)), name));
        Assert.Contains("## Installing the game", File.ReadAllText(build.PathOf("README.md")), StringComparison.Ordinal);
        var picture = Screenshot.Load(shot);
        Assert.Equal((480, 800), (picture.Width, picture.Height));
        Assert.True(picture.ColourCount() > 100, $"The picture is blank: {picture.ColourCount()} colours.");
    }

    [PublishedFact]
    public async Task TheServerArchiveHoldsAServerThatAnswersItsConnectionTest()
    {
        using var build = PublishedBuild.Unpack("greenvale-server", "linux-x64");
        using var data = new TemporaryFolder();
        // Port 0 lets the system pick a free port. The chosen one is known only from the line the
        // server logs at Information level, so that level is set here for ListeningAddressAsync to
        // find it.
        using var server = build.Start("Greenvale.Server", ["--urls", "http://127.0.0.1:0"], new Dictionary<string, string?>
        {
            ["Greenvale__TokenKey"] = Convert.ToBase64String(new byte[32]).Replace('+', '-').Replace('/', '_'),
            ["Greenvale__Database__ConnectionString"] = "Data Source=" + data.File("greenvale.db"),
            ["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information",
        });
        try
        {
            var address = await PublishedBuild.ListeningAddressAsync(server);
            using var client = new HttpClient();

            var answer = await client.GetAsync(address);

            Assert.True(answer.IsSuccessStatusCode, answer.ToString());
            Assert.Equal("Greenvale server", await answer.Content.ReadAsStringAsync());
            Assert.True(File.Exists(data.File("greenvale.db")), "The server made no database.");
        }
        finally
        {
            // Disposing a Process does not end it. The server is killed and waited for here,
            // before the using declarations delete its database and program folders.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }
    }

    [PublishedFact]
    public async Task TheServiceUnitsPassSystemdsChecksAndTheirHardeningRatesWell()
    {
        using var build = PublishedBuild.Unpack("greenvale-server", "linux-x64");
        using var folder = new TemporaryFolder();
        // systemd checks that the program exists, so the units are tried where this archive was unpacked.
        string[] units = ["greenvale-server.service", "greenvale-backup.service", "greenvale-backup.timer"];
        foreach (var unit in units)
        {
            await File.WriteAllTextAsync(folder.File(unit), (await File.ReadAllTextAsync(build.PathOf(unit)))
                .Replace("/opt/greenvale-server", build.Unpacked, StringComparison.Ordinal));
        }

        var verify = await SystemdAnalyze(["verify", .. units.Select(folder.File)]);
        // Warnings can come with exit code 0, so the error output must be empty too.
        Assert.True(verify.ExitCode == 0 && verify.Errors.Length == 0, verify.ToString());
        foreach (var service in units.Where(u => u.EndsWith(".service", StringComparison.Ordinal)))
        {
            // The exit code is non-zero when a unit's exposure is above the threshold of 20.
            // Offline mode rates the edited file itself, with no need to install the unit.
            var security = await SystemdAnalyze("security", "--offline=yes", "--threshold=20", folder.File(service));
            Assert.True(security.ExitCode == 0, security.ToString());
        }
    }

    private static async Task<GameRun> SystemdAnalyze(params string[] arguments)
    {
        using var running = RunningProcess.Start(new ProcessStartInfo("systemd-analyze", arguments));
        return await running.ToEndAsync(TimeSpan.FromSeconds(60));
    }
}
