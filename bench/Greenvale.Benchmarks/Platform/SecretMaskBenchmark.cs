using BenchmarkDotNet.Attributes;
using Greenvale.Game.Platform;

namespace Greenvale.Benchmarks.Platform;

/// <summary>The cost the mask adds to every logged line, with the two secrets a logged-in game registers.</summary>
[MemoryDiagnoser]
public class SecretMaskBenchmark
{
    private readonly SecretMask mask = new();
    private readonly string plainLine = "house_rankings:\nReceived: " + string.Concat(Enumerable.Repeat("{\"house\":\"Alder\",\"points\":120},", 9));
    private readonly string lineWithKey = "u9Kx2LpQ:\nReceived: {\"unique_key\":\"u9Kx2LpQ\",\"bricks\":4,\"tile_placement\":\"0,0,0,0,0\"}";

    [GlobalSetup]
    public void Setup()
    {
        mask.Register("u9Kx2LpQ");
        mask.Register("gAAAAABgXp_4aBc-12xY==");
    }

    [Benchmark]
    public string LineWithoutSecrets() => mask.Apply(plainLine);

    [Benchmark]
    public string LineWithTheKeyTwice() => mask.Apply(lineWithKey);
}
