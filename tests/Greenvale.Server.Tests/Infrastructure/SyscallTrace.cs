using System.Globalization;
using System.Text.RegularExpressions;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>
/// The system calls of a process as strace recorded them, in the order they happened: which file each descriptor
/// was, what was written to it, when it was synced, and what went over the sockets.
/// </summary>
public sealed partial class SyscallTrace
{
    public const string Tracer = "strace";

    private SyscallTrace(IReadOnlyList<Call> calls)
    {
        Calls = calls;
    }

    /// <summary>One call: <paramref name="Started"/> and <paramref name="Ended"/> are line numbers of the trace.</summary>
    public sealed record Call(int Started, int Ended, string Name, int Descriptor, string? Path, string Text);

    public IReadOnlyList<Call> Calls { get; }

    public static bool IsAvailable =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(System.IO.Path.Combine(folder, Tracer)));

    /// <summary>What strace needs before the traced command: every thread, long strings, only the calls that matter here.</summary>
    public static IEnumerable<string> Arguments(string traceFile) =>
    [
        "-f", "-qq", "-s", "512", "-o", traceFile,
        "-e", "trace=openat,close,write,pwrite64,fsync,fdatasync,recvfrom,recvmsg,sendto,sendmsg,writev",
    ];

    public static SyscallTrace Read(string traceFile)
    {
        var pending = new Dictionary<string, (int Line, string Start)>();
        var paths = new Dictionary<int, string>();
        var calls = new List<Call>();
        var lines = File.ReadAllLines(traceFile);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // strace pads short process ids with spaces: "812   write(…" and "23441 write(…" alike.
            var space = line.IndexOf(' ');
            if (space < 0)
            {
                continue;
            }

            var pid = line[..space];
            var rest = line[space..].TrimStart();
            var started = i;
            if (rest.EndsWith("<unfinished ...>", StringComparison.Ordinal))
            {
                pending[pid] = (i, rest[..^"<unfinished ...>".Length]);
                continue;
            }

            if (Resumed().Match(rest) is { Success: true } resumed && pending.Remove(pid, out var start))
            {
                (started, rest) = (start.Line, start.Start + rest[resumed.Length..]);
            }

            if (Opened().Match(rest) is { Success: true } opened)
            {
                paths[int.Parse(opened.Groups["fd"].Value, CultureInfo.InvariantCulture)] = opened.Groups["path"].Value;
                continue;
            }

            if (CallLine().Match(rest) is not { Success: true } call)
            {
                continue;
            }

            var name = call.Groups["name"].Value;
            var descriptor = int.Parse(call.Groups["fd"].Value, CultureInfo.InvariantCulture);

            calls.Add(new Call(started, i, name, descriptor, paths.GetValueOrDefault(descriptor), rest));
            if (name == "close")
            {
                paths.Remove(descriptor);
            }
        }

        return new SyscallTrace(calls);
    }

    [GeneratedRegex(@"^<\.\.\. \w+ resumed>")]
    private static partial Regex Resumed();

    [GeneratedRegex(@"^(?<name>\w+)\((?<fd>\d+)")]
    private static partial Regex CallLine();

    [GeneratedRegex(@"^openat\(AT_FDCWD, ""(?<path>[^""]*)"".*= (?<fd>\d+)$")]
    private static partial Regex Opened();
}
