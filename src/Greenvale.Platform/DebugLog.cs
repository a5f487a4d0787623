using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// Writes each line to the console and to a log file, after masking every registered secret. The file is
/// started afresh each run and the previous run's is kept beside it. Safe to use from several threads.
/// </summary>
public sealed class DebugLog : IDebugLog, IDisposable
{
    public const string FileName = "greenvale.log";
    public const string WarningPrefix = "Warning: ";

    /// <summary>How many of the last lines are kept for the debug tools.</summary>
    public const int KeptLines = 200;

    private readonly SecretMask mask = new();
    private readonly object gate = new();
    private readonly Queue<string> recent = new(KeptLines);
    private readonly TextWriter? console;
    private StreamWriter? file;

    /// <summary>Logs to the standard output and to the log file in the user's data folder.</summary>
    public DebugLog()
        : this(Path.Combine(UserDataFolder.Path, FileName), Console.Out)
    {
    }

    /// <param name="filePath">The log file; null for none.</param>
    /// <param name="console">The console to mirror lines to; null for none.</param>
    public DebugLog(string? filePath, TextWriter? console)
    {
        this.console = console;
        if (filePath is not null)
        {
            file = OpenFile(Path.GetFullPath(filePath));
        }
    }

    public static string PreviousRunPath(string filePath) => Path.ChangeExtension(filePath, ".previous.log");

    public void Log(string line) => Write(line);

    public void Warning(string line) => Write(WarningPrefix + line);

    public void RegisterSecret(string value) => mask.Register(value);

    public IReadOnlyList<string> RecentLines(int count)
    {
        string[] lines;
        lock (gate)
        {
            lines = recent.Skip(Math.Max(0, recent.Count - count)).ToArray();
        }

        // A secret registered after a line was written is masked in it too.
        return lines.Select(mask.Apply).ToArray();
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Write(string line)
    {
        var masked = mask.Apply(line ?? "");
        lock (gate)
        {
            if (recent.Count == KeptLines)
            {
                recent.Dequeue();
            }

            recent.Enqueue(masked);
            console?.WriteLine(masked);
            file?.WriteLine(masked);
        }
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, PreviousRunPath(path), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"{WarningPrefix}the log file {path} could not be opened: {e.Message}");
            return null;
        }
    }
}
