using System.Diagnostics;

namespace Greenvale.Desktop.Tests.Window;

/// <summary>A child process whose output and errors are read from its start, so a full pipe never stalls it.</summary>
internal sealed class RunningProcess : IDisposable
{
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private RunningProcess(Process process)
    {
        Process = process;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    public static RunningProcess Start(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return new RunningProcess(Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start."));
    }

    /// <summary>Waits for the end; past the limit the process is ended and the test fails.</summary>
    public async Task<GameRun> ToEndAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await Process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Process.Kill(entireProcessTree: true);
            Assert.Fail($"{Process.StartInfo.FileName} did not exit within {limit.TotalSeconds} seconds.");
        }

        return new GameRun(Process.ExitCode, await output, await errors);
    }

    public void Dispose() => Process.Dispose();
}
