using System.Diagnostics;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>The real server executable, started as its own process on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _output = new();

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
        _ = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                _output.Enqueue(line);
            }
        });
    }

    /// <summary>How long a start or a shutdown may take before the test gives up on the server.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public Uri Address { get; }

    /// <summary>What the server has written to its console since it listened, for the message of a failed test.</summary>
    public string Output => string.Join('\n', _output);

    /// <param name="traceFile">Where to record the server's system calls (file, socket and sync calls), if anywhere.</param>
    /// <param name="environment">Variables set for the server on top of the test's own; a null value removes one.</param>
    public static async Task<ServerProcess> StartAsync(
        string sqliteFile, string? traceFile = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(traceFile is null ? "dotnet" : SyscallTrace.Tracer)
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (traceFile is not null)
        {
            foreach (var argument in SyscallTrace.Arguments(traceFile))
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greenvale.Server.dll"));
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add("http://127.0.0.1:0");
        start.Environment["Greenvale__TokenKey"] = SimpleFernet.Base64UrlEncode(ServerHost.TokenKey);
        start.Environment["Greenvale__SchoolDomain"] = ServerHost.Domain;
        start.Environment["Greenvale__Database__Provider"] = "sqlite";
        start.Environment["Greenvale__Database__ConnectionString"] = $"Data Source={sqliteFile}";
        start.Environment["Greenvale__SignUp__Mode"] = "open";
        start.Environment["Greenvale__Passwords__Iterations"] = "1000";
        start.Environment["Greenvale__RateLimit__AccountRequestsPerWindow"] = "100000";
        start.Environment["Greenvale__RateLimit__AccountRequestsPerAddressAndEmailPerWindow"] = "100000";
        start.Environment["Greenvale__RateLimit__RegistrationsPerAddressPerWindow"] = "100000";
        start.Environment["Greenvale__RateLimit__VerificationsPerPlayerPerWindow"] = "100000";
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var process = Process.Start(start)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                errors.Enqueue(line);
            }
        };
        process.BeginErrorReadLine();

        // Generous: on a machine busy with other test runs (or under a tracer) a start can take many seconds, and
        // a start that never comes fails the test here with what the server wrote.
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                const string listening = "Now listening on: ";
                var at = line.IndexOf(listening, StringComparison.Ordinal);
                if (at >= 0)
                {
                    return new ServerProcess(process, new Uri(line[(at + listening.Length)..].Trim()));
                }
            }
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The server did not listen within {Patience.TotalSeconds} s:\n{string.Join('\n', errors)}");
        }

        throw new InvalidOperationException($"The server process ended before it listened:\n{string.Join('\n', errors)}");
    }

    /// <summary>
    /// Shuts the server down as a service manager would (SIGTERM) and waits until it has gone, so a tracer in front of
    /// it writes out everything it recorded.
    /// </summary>
    public async Task StopAsync()
    {
        var server = _process.Id;
        var children = $"/proc/{server}/task/{server}/children";
        if (File.Exists(children) && (await File.ReadAllTextAsync(children)).Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var child, ..])
        {
            server = int.Parse(child, System.Globalization.CultureInfo.InvariantCulture);
        }

        using var signal = Process.Start("kill", ["-TERM", server.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await signal.WaitForExitAsync();
        using var patience = new CancellationTokenSource(Patience);
        await _process.WaitForExitAsync(patience.Token);
    }

    /// <summary>Ends the process at once, as a crash would: no shutdown, no flushing.</summary>
    public void KillHard()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            KillHard();
        }

        _process.Dispose();
    }
}
