/*
 * Runs the real log against a temporary folder and a text writer in place of the terminal, then
 * compares what each received. The tests cover which lines reach the console, how control
 * characters are escaped, how long lines are cut and secrets masked, and how files are moved aside
 * when full or when a new run begins. The log is disposed before its file is read, so that
 * everything has been written and the file is closed. The last test uses neither file nor console
 * and looks only at the lines kept in memory.
 */
using Greenvale.Testing;

namespace Greenvale.Platform.Tests;

/// <summary>What the real log lets through to its file and the terminal, and how large its files grow.</summary>
public sealed class DebugLogTests : IDisposable
{
    private const string UniqueKey = "u9Kx2LpQ";

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own folder
    /// and no earlier log.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    private string LogFile => folder.File(DebugLog.FileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, new[] { "Warning: no camera", "user_data: Error: Connection refused" })]
    [InlineData(true, new[] { "updated", "Warning: no camera", "user_data: Error: Connection refused" })]
    public void TheConsoleShowsWarningsAndErrorsAndEverythingWhenVerbose(bool verbose, string[] onConsole)
    {
        using var console = new StringWriter();
        using (var log = new DebugLog(LogFile, console, verbose))
        {
            log.Log("updated");
            log.Warning("no camera");
            log.Error("user_data: Error: Connection refused");
        }

        Assert.Equal(onConsole, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The file gets every line in both cases; the verbose setting changes the console alone.
        Assert.Equal(["updated", "Warning: no camera", "user_data: Error: Connection refused"], File.ReadAllLines(LogFile));
    }

    [Theory]
    [InlineData("\u001b[2J\u001b[31mred", @"\x1B[2J\x1B[31mred")]
    [InlineData("progress\r100%", @"progress\x0D100%")]
    [InlineData("cut\0here\u007f\u009b", @"cut\x00here\x7F\x9B")]
    [InlineData("name\u202Egnp.exe", @"name\u202Egnp.exe")]
    [InlineData("fetch_tasks:\nReceived: {\"one\":\t[]}", "fetch_tasks:\nReceived: {\"one\":\t[]}")]
    [InlineData("Łucja Ελένη Дарья", "Łucja Ελένη Дарья")]
    public void ControlCharactersReachFileAndTerminalAsEscapes(string line, string written)
    {
        using var console = new StringWriter();
        using (var log = new DebugLog(LogFile, console))
        {
            log.Error(line);
        }

        // The file ends its lines with a plain line feed on every platform, while the console uses
        // the platform's own line ending.
        Assert.Equal(written + "\n", File.ReadAllText(LogFile));
        Assert.Equal(written + Environment.NewLine, console.ToString());
    }

    /// <summary>
    /// The full length is counted before masking, but the 4000 characters kept are counted after
    /// it. In the second case 3990 + 8 + 10,000,000 gives 10003998, and the kept part is 3990 + 3 +
    /// 7. In the third, 10,000 keys in a row shrink to one mask, so 3997 letters follow it.
    /// </summary>
    public static TheoryData<string, string> OverlongLines => new()
    {
        { new string('a', 4010), new string('a', 4000) + " [cut: 4010 characters in all]" },
        {
            new string('x', 3990) + UniqueKey + new string('y', 10_000_000),
            new string('x', 3990) + "***" + new string('y', 7) + " [cut: 10003998 characters in all]"
        },
        {
            // Masks that shorten the head a lot must not bring a half-cut key into view.
            string.Concat(Enumerable.Repeat(UniqueKey, 10_000)) + new string('y', 100_000),
            "***" + new string('y', 3997) + " [cut: 180000 characters in all]"
        },
    };

    [Theory]
    [MemberData(nameof(OverlongLines))]
    public void AnOverlongLineIsCutWithItsFullLengthAndItsSecretsMasked(string line, string written)
    {
        using (var log = new DebugLog(LogFile, console: null))
        {
            // The secret must be registered before the line is logged, since the file is written
            // with the mask in place.
            log.RegisterSecret(UniqueKey);
            log.Log(line);
        }

        Assert.Equal(written, Assert.Single(File.ReadAllLines(LogFile)));
    }

    [Fact]
    public void AFullFileIsMovedAsideAndBegunAgainAndThePreviousRunIsKept()
    {
        const int cap = 4096;
        using (var firstRun = new DebugLog(LogFile, console: null))
        {
            firstRun.Log("first run");
        }

        // Opening a second log on the same path moves the first run's file to the previous run's
        // path.
        using (var secondRun = new DebugLog(LogFile, console: null, maxFileBytes: cap))
        {
            for (var i = 0; i < 100; i++)
            {
                // Each line takes 100 bytes with its line break, so 100 lines make 10,000 bytes.
                // That is more than two files of 4096 can hold, so the file is moved aside more
                // than once.
                secondRun.Log($"line {i:D3} " + new string('.', 90));
            }
        }

        var earlier = DebugLog.EarlierPartPath(LogFile);
        Assert.InRange(new FileInfo(LogFile).Length, 1, cap);
        Assert.InRange(new FileInfo(earlier).Length, 1, cap);
        Assert.StartsWith("line 099 ", File.ReadAllLines(LogFile)[^1], StringComparison.Ordinal);
        Assert.StartsWith("The log goes on here", File.ReadAllLines(LogFile)[0], StringComparison.Ordinal);
        Assert.Equal(["first run"], File.ReadAllLines(DebugLog.PreviousRunPath(LogFile)));
    }

    [Fact]
    public void TheRecentLinesAreTheLastOnesKeptAndMaskSecretsRegisteredAfterThem()
    {
        using var log = new DebugLog(filePath: null, console: null);
        for (var i = 0; i < DebugLog.KeptLines + 5; i++)
        {
            log.Log("line " + i);
        }

        log.Log("user_data/" + UniqueKey);
        // Registered after the line was logged, so the mask has to reach lines that are already
        // kept.
        log.RegisterSecret(UniqueKey);

        Assert.Equal([$"line {DebugLog.KeptLines + 4}", "user_data/***"], log.RecentLines(2));
        // Asking for more lines than are held returns those there are.
        Assert.Equal(DebugLog.KeptLines, log.RecentLines(1000).Count);
        Assert.Equal("line 6", log.RecentLines(1000)[0]);
    }
}
