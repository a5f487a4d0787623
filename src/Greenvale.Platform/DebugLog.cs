using System.Text;
using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// Writes each line to a log file, and warnings and errors (every line when verbose) to the console, after
/// masking every registered secret, escaping control characters and cutting an over-long line. The file is started
/// afresh each run with the previous run's kept beside it; when it outgrows its cap it is moved aside once more and
/// begun again, so the log never holds more than three files' worth. Safe to use from several threads.
/// </summary>
public sealed class DebugLog : IDebugLog, IDisposable
{
    public const string FileName = "greenvale.log";
    public const string WarningPrefix = "Warning: ";

    /// <summary>How many of the last lines are kept for the debug tools.</summary>
    public const int KeptLines = 200;

    /// <summary>Characters of one line that are written; answer bodies are the lines that reach it.</summary>
    public const int MaxLineLength = 4000;

    public const long DefaultMaxFileBytes = 8L * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly SecretMask mask = new();
    private readonly object gate = new();
    private readonly Queue<string> recent = new(KeptLines);
    private readonly TextWriter? console;
    private readonly bool verbose;
    private readonly long maxFileBytes;
    private readonly string? path;
    private StreamWriter? file;
    private long fileBytes;

    /// <summary>Logs to the log file in the user's data folder, and to the standard output.</summary>
    public DebugLog()
        : this(Path.Combine(UserDataFolder.Path, FileName), Console.Out)
    {
    }

    /// <param name="filePath">The log file; null for none.</param>
    /// <param name="console">Where warnings and errors are echoed; null for nowhere.</param>
    /// <param name="verbose">Echo every line to the console, not only warnings and errors.</param>
    /// <param name="maxFileBytes">The size at which the file is moved aside and begun again.</param>
    public DebugLog(string? filePath, TextWriter? console, bool verbose = false, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.console = console;
        this.verbose = verbose;
        this.maxFileBytes = Math.Max(1024, maxFileBytes);
        if (filePath is not null)
        {
            path = Path.GetFullPath(filePath);
            file = OpenFile(path, PreviousRunPath(path));
        }
    }

    public static string PreviousRunPath(string filePath) => Path.ChangeExtension(filePath, ".previous.log");

    /// <summary>Where the earlier part of this run's log goes when the file reaches its cap.</summary>
    public static string EarlierPartPath(string filePath) => Path.ChangeExtension(filePath, ".1.log");

    public void Log(string line) => Write(line, verbose);

    public void Warning(string line) => Write(WarningPrefix + line, toConsole: true);

    public void Error(string line) => Write(line, toConsole: true);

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

    private void Write(string line, bool toConsole)
    {
        line ??= "";
        var head = MaskedHead(line, out var isHead);
        var text = LogLineText.Clean(head, MaxLineLength, isHead ? line.Length : null);
        lock (gate)
        {
            if (recent.Count == KeptLines)
            {
                recent.Dequeue();
            }

            recent.Enqueue(text);
            if (toConsole)
            {
                console?.WriteLine(text);
            }

            WriteToFile(text);
        }
    }

    /// <summary>
    /// Masks only as much of a long line as can be shown, so a huge answer body costs no more than a short one.
    /// The part masked grows while masks shortened it so far that a secret cut off at its end could come into view.
    /// </summary>
    private string MaskedHead(string line, out bool isHead)
    {
        isHead = true;
        var margin = mask.LongestForm + 64;
        for (var window = MaxLineLength + margin; ; window *= 2)
        {
            if (window >= line.Length)
            {
                isHead = false;
                return mask.Apply(line);
            }

            var masked = mask.Apply(line[..window]);
            if (masked.Length >= MaxLineLength + margin)
            {
                return masked;
            }
        }
    }

    private void WriteToFile(string text)
    {
        if (file is null)
        {
            return;
        }

        var bytes = Utf8.GetByteCount(text) + 1;
        if (fileBytes > 0 && fileBytes + bytes > maxFileBytes)
        {
            file.Dispose();
            file = OpenFile(path!, EarlierPartPath(path!));
            file?.WriteLine(ContinuedLine);
            fileBytes = ContinuedLine.Length + 1;
        }

        file?.WriteLine(text);
        fileBytes += bytes;
    }

    private string ContinuedLine => "The log goes on here; its earlier part is in " + Path.GetFileName(EarlierPartPath(path!));

    /// <summary>Opens the file afresh, first moving what it holds to <paramref name="asidePath"/>.</summary>
    private StreamWriter? OpenFile(string filePath, string asidePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            if (File.Exists(filePath))
            {
                File.Move(filePath, asidePath, overwrite: true);
            }

            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream, Utf8) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"{WarningPrefix}the log file {filePath} could not be opened: {e.Message}");
            return null;
        }
    }
}
