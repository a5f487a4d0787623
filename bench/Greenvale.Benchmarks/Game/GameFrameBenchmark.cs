using BenchmarkDotNet.Attributes;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// One steady frame of the "Game" screen on the headless host, a player record shown in the header: the updates,
/// the routines, the layout and the drawing calls of the whole screen, between two refreshes. The player's name is
/// a short one, or one of a megabyte or twenty that a hostile server might send: the frame should cost the same.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmark
{
    private BenchGame game = null!;

    /// <summary>Characters in the player's name.</summary>
    [Params(12, 1 << 20, 20 << 20)]
    public int NameLength { get; set; }

    [GlobalSetup]
    public void Setup() => game = new BenchGame(playerName: NameOfLength(NameLength));

    private static string NameOfLength(int length)
    {
        const string name = "Ada Lovelace";
        return length <= name.Length ? name[..length] : string.Create(length, name, static (span, pattern) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = pattern[i % pattern.Length];
            }
        });
    }

    [Benchmark]
    public void Frame() => game.Step();
}
