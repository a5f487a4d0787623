using System.Diagnostics;

namespace Greenvale.Desktop.Tests.Window;

/// <summary>Runs the real game program from the test's output folder as a child process.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);

    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool RunningInCi =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <param name="display">Null keeps this process's display; the empty text runs without one; any other text is the X display to use.</param>
    public static async Task<GameRun> RunAsync(IEnumerable<string> arguments, string? display = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Greenvale.dll");
        Assert.True(File.Exists(program), $"The game program was not copied next to the tests: {program}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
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

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {Limit.TotalSeconds} seconds.");
        }

        return new GameRun(process.ExitCode, await output, await errors);
    }
}
