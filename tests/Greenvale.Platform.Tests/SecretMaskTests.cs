/*
 * Checks that registered secrets are replaced by *** before a line reaches the recorded lines, the
 * console or the log file. The same lines go through RecordingLog and DebugLog, so tests that rely
 * on the recording log see the masking of the real one. The remaining tests cover SecretMask by
 * itself, the warning prefix and the handling of the previous run's file.
 */
using Greenvale.Game.Platform;
using Greenvale.Platform;
using Greenvale.Testing;

namespace Greenvale.Platform.Tests;

public sealed class SecretMaskTests : IDisposable
{
    private const string UniqueKey = "u9Kx2LpQ";
    /// <summary>
    /// The trailing == matters: escaped for a URL it becomes %3D%3D, and the cases expect the raw,
    /// upper-case and lower-case escaped forms all to be masked.
    /// </summary>
    private const string Token = "gAAAAABgXp_4aBc-12xY==";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Secrets that touch merge into one mask: the token followed by the key gives a single ***, as
    /// does the key written twice.
    /// </summary>
    public static TheoryData<string, string> LinesWithSecrets => new()
    {
        { $"Unique Key: {UniqueKey}", "Unique Key: ***" },
        { $"{UniqueKey}:\nReceived: {{\"unique_key\":\"{UniqueKey}\",\"bricks\":4}}", "***:\nReceived: {\"unique_key\":\"***\",\"bricks\":4}" },
        { $"http://host:5000/api/Greenvale/api/login/a%40school.org/{Uri.EscapeDataString(Token)}", "http://host:5000/api/Greenvale/api/login/a%40school.org/***" },
        { "gAAAAABgXp_4aBc-12xY%3d%3d: Error: Connection refused", "***: Error: Connection refused" },
        { $"{Token}{UniqueKey} and {UniqueKey}{UniqueKey}", "*** and ***" },
        { "nothing secret here", "nothing secret here" },
    };

    [Theory]
    [MemberData(nameof(LinesWithSecrets))]
    public void ARegisteredSecretNeverAppearsInALoggedLine(string line, string expected)
    {
        var recording = new RecordingLog();
        using var console = new StringWriter();
        var logFile = folder.File(DebugLog.FileName);
        // The inner using closes the log before its file is read below.
        using (var debugLog = new DebugLog(logFile, console, verbose: true))
        {
            foreach (var log in new IDebugLog[] { recording, debugLog })
            {
                log.RegisterSecret(UniqueKey);
                log.RegisterSecret(Token);
                log.Log(line);
            }
        }

        Assert.Equal(expected, Assert.Single(recording.Lines));
        Assert.Equal(expected + Environment.NewLine, console.ToString());
        Assert.Equal(expected + Environment.NewLine, File.ReadAllText(logFile));
    }

    /// <summary>
    /// "abab" starts at positions 1, 3 and 5 of "xababababy", and together the matches cover
    /// everything between x and y, so one *** replaces them. The second case shows that a match
    /// inside a word counts too.
    /// </summary>
    [Theory]
    [InlineData("abab", "xababababy", "x***y")]
    [InlineData("key", "a key inside monkeys", "a *** inside mon***s")]
    public void OverlappingMatchesLeaveNoPieceOfTheSecretShowing(string secret, string line, string expected)
    {
        var mask = new SecretMask();
        mask.Register(secret);

        Assert.Equal(expected, mask.Apply(line));
    }

    [Fact]
    public void TheEmptyStringIsNeverMasked()
    {
        var log = new RecordingLog();
        log.RegisterSecret("");
        // Null is accepted like the empty string, and neither may affect later lines; an empty
        // text would otherwise match at every position.
        log.RegisterSecret(null!);

        log.Log("Sign up or login required!");
        log.Warning("");

        Assert.Equal(["Sign up or login required!", ""], log.Lines);
    }

    [Fact]
    public void TheRealLogMarksWarningsAndKeepsThePreviousRunsFile()
    {
        var logFile = folder.File(DebugLog.FileName);
        using (var firstRun = new DebugLog(logFile, console: null))
        {
            firstRun.Log("first run");
        }

        // Opening a log on the same path moves the first run's text to PreviousRunPath and starts
        // a new file.
        using (var secondRun = new DebugLog(logFile, console: null))
        {
            secondRun.Warning("No camera");
        }

        Assert.Equal("first run" + Environment.NewLine, File.ReadAllText(DebugLog.PreviousRunPath(logFile)));
        Assert.Equal("Warning: No camera" + Environment.NewLine, File.ReadAllText(logFile));
    }
}
