/*
 * Starts the built server as a separate process with one argument, then checks its exit code, its
 * standard output and that it wrote nothing to standard error. The expected version comes from the
 * server assembly itself, so the test needs no change when the version does.
 */
using System.Diagnostics;

namespace Greenvale.Server.Tests;

/// <summary>The server program asked for its help or version answers and exits, even with no settings at all.</summary>
public sealed class CommandLineHelpTests
{
    [Theory]
    [InlineData("--help", "Usage: Greenvale.Server")]
    [InlineData("-h", "Usage: Greenvale.Server")]
    [InlineData("--version", "Greenvale server ")]
    public async Task HelpAndVersionPrintAndExitWithoutStartingAServer(string argument, string start)
    {
        var version = typeof(Hosting.ServerUsage).Assembly.GetName().Version!;
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greenvale.Server.dll"));
        info.ArgumentList.Add(argument);
        // No token key: a server that tried to start would refuse to.
        info.Environment.Remove("Greenvale__TokenKey");
        using var process = Process.Start(info)!;
        // Both streams are read at the same time: reading one to its end first could leave the
        // process blocked on a full pipe for the other.
        var reading = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        var output = await reading;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(limit.Token);

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {errors}");
        Assert.StartsWith(start, output, StringComparison.Ordinal);
        Assert.Equal("", errors);
        if (argument == "--version")
        {
            Assert.Equal($"Greenvale server {version.Major}.{version.Minor}.{version.Build}", (output).Trim());
        }
        else
        {
            Assert.All(["--urls", "Greenvale:TokenKey", "Greenvale:Database:ConnectionString", "admin"],
                option => Assert.Contains(option, output, StringComparison.Ordinal));
        }
    }
}
