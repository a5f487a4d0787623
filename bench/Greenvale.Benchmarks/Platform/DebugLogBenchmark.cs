using BenchmarkDotNet.Attributes;
using Greenvale.Platform;

namespace Greenvale.Benchmarks.Platform;

/// <summary>
/// Writing one "Received" line to the real log file (masked, escaped, cut, capped), for an answer body of each size:
/// a huge body should cost about what a short one does, since only the part that is written is masked.
/// </summary>
[MemoryDiagnoser]
public class DebugLogBenchmark
{
    private string folder = "";
    private DebugLog log = null!;
    private string line = "";

    [Params(100, 1_000_000, 20_000_000)]
    public int BodyCharacters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("greenvale-log-bench-").FullName;
        log = new DebugLog(Path.Combine(folder, DebugLog.FileName), console: null);
        log.RegisterSecret("u9Kx2LpQ");
        log.RegisterSecret("gAAAAABgXp_4aBc-12xY==");
        line = "user_data:\nReceived: {\"name\":\"" + new string('a', BodyCharacters) + "\",\"unique_key\":\"u9Kx2LpQ\"}";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void WriteAnAnswerLine() => log.Log(line);
}
