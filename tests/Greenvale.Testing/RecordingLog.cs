/*
 * Masks each line before storing it, so the lists hold the masked text. A warning or error goes
 * into the full list and its own list under one hold of the lock, so no reader of either list
 * catches the pair half written. The list properties return array copies, which later logging does
 * not change.
 */
using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>Keeps every line, masked as the real log masks it, for tests to read.</summary>
public sealed class RecordingLog : IDebugLog
{
    private readonly SecretMask mask = new();
    private readonly List<string> lines = [];
    private readonly List<string> warnings = [];
    private readonly List<string> errors = [];
    private readonly object gate = new();

    /// <summary>Every line in order, warnings and errors included.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) { return lines.ToArray(); } }
    }

    public IReadOnlyList<string> Warnings
    {
        get { lock (gate) { return warnings.ToArray(); } }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (gate) { return errors.ToArray(); } }
    }

    public void Log(string line)
    {
        var masked = mask.Apply(line);
        lock (gate)
        {
            lines.Add(masked);
        }
    }

    public void Error(string line)
    {
        var masked = mask.Apply(line);
        lock (gate)
        {
            lines.Add(masked);
            errors.Add(masked);
        }
    }

    public void Warning(string line)
    {
        var masked = mask.Apply(line);
        lock (gate)
        {
            lines.Add(masked);
            warnings.Add(masked);
        }
    }

    public void RegisterSecret(string value) => mask.Register(value);

    public IReadOnlyList<string> RecentLines(int count)
    {
        lock (gate)
        {
            // With 5 lines a count of 2 skips 3, while a count of 10 gives Math.Max(0, -5) = 0 and
            // returns all 5. Masking again applies secrets registered after a line was stored.
            return lines.Skip(Math.Max(0, lines.Count - count)).Select(mask.Apply).ToArray();
        }
    }

    public void Clear()
    {
        // Empties the lists only; registered secrets stay in the mask.
        lock (gate)
        {
            lines.Clear();
            warnings.Clear();
            errors.Clear();
        }
    }
}
