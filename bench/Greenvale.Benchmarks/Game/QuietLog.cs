using Greenvale.Game.Platform;

namespace Greenvale.Benchmarks.Game;

/// <summary>A debug log that drops its lines, so a long run does not measure a growing list.</summary>
internal sealed class QuietLog : IDebugLog
{
    public void Log(string line)
    {
    }

    public void Warning(string line)
    {
    }

    public void Error(string line)
    {
    }

    public void RegisterSecret(string value)
    {
    }

    public IReadOnlyList<string> RecentLines(int count) => [];
}
