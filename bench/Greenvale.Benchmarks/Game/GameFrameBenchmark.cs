using BenchmarkDotNet.Attributes;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// One steady frame of the "Game" screen on the headless host, a player record shown in the header: the updates,
/// the routines, the layout and the drawing calls of the whole screen, between two refreshes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup() => game = new BenchGame();

    [Benchmark]
    public void Frame() => game.Step();
}
