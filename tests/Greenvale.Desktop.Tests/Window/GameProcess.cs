using System.Diagnostics;

namespace Greenvale.Desktop.Tests.Window;

/// <summary>Runs the real game program from the test's output folder as a child process.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);

    /// <summary>The home folder every game run of this test process is given, made on first use.</summary>
    private static readonly Lazy<string> TestHome = new(() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "greenvale-window-home-" + Environment.ProcessId)).FullName);

    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool RunningInCi =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <param name="display">Null keeps this process's display; the empty text runs without one; any other text is the X display to use.</param>
    /// <param name="environment">Variables to set for the game; a null value removes one.</param>
    public static async Task<GameRun> RunAsync(IEnumerable<string> arguments, string? display = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var running = Start(arguments, display, environment);
        return await running.ToEndAsync(Limit);
    }

    /// <summary>Starts the game, waits until its log file holds <paramref name="readyLine"/>, then sends it the signal.</summary>
    public static async Task<GameRun> RunUntilSignalledAsync(IEnumerable<string> arguments, string logFile, string readyLine, string signal)
    {
        using var running = Start(arguments, display: null);
        var process = running.Process;
        using var ready = new CancellationTokenSource(Limit);
        while (!(File.Exists(logFile) && ReadShared(logFile).Contains(readyLine, StringComparison.Ordinal)))
        {
            Assert.False(process.HasExited, $"The game exited before it was ready (exit code {(process.HasExited ? process.ExitCode : 0)}).");
            await Task.Delay(100, ready.Token);
        }

        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync(ready.Token);
        }

        return await running.ToEndAsync(Limit);
    }

    /// <summary>The log file as it stands, while the game still holds it open for writing.</summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static RunningProcess Start(IEnumerable<string> arguments, string? display,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Greenvale.dll");
        Assert.True(File.Exists(program), $"The game program was not copied next to the tests: {program}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("DISPLAY");
            if (display.Length > 0)
            {
                start.Environment["DISPLAY"] = display;
            }
        }

        // A run that names no data folder would keep its log and login in the user's own; every run gets a home of
        // the tests' instead, unless the test sets one itself.
        start.Environment["HOME"] = TestHome.Value;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("LOCALAPPDATA");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return RunningProcess.Start(start);
    }
}
