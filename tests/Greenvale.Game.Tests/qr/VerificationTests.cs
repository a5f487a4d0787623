/*
 * Scans QR keys on a loaded "Game" screen against faked server answers, and checks what follows:
 * the requests sent, the notice shown, the loading panel and the list of waiting scans. OnGame
 * loads the screen and lets its opening requests go out. Most tests then note the request count
 * and call VerifyQR or AutoQR on the link, and SentSince cuts off what went before. The fake
 * answer has to be registered before the call that will ask for it. Between them the cases sort
 * outcomes into credited, refused for good, and kept for another try.
 */
using Greenvale.Game.App;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Server;
using Greenvale.Protocol.Routes;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Qr;

public sealed class VerificationTests
{
    private const string QrKey = "Ab3dE6gH";

    /// <summary>
    /// The player key is encoded because it contains a slash, which would otherwise split the path
    /// segment. QrKey has only letters and digits and is appended as it is.
    /// </summary>
    private static readonly string Verify = TestBuild.Api + "/verify_qr/" + PathSegment.Encode(Answers.Key) + "/" + QrKey;

    private static GameHarness OnGame()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.Answer(Answers.UserData(), Answers.Record());
        harness.Load(ScreenNames.Game);
        harness.Step(3);
        return harness;
    }

    /// <summary>
    /// Takes a request count noted earlier as the number of entries to skip, so the load's own
    /// requests stay out of exact comparisons.
    /// </summary>
    private static string[] SentSince(GameHarness harness, int before) => harness.Requests.Skip(before).ToArray();

    /// <summary>
    /// An added value of 0, a missing one and an empty body all give the invalid notice, yet the
    /// reload still follows. Only a body that cannot be read as JSON skips it, as a later test
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("""{"added": 10}""", "10" + MenuController.PointsAddedText)]
    [InlineData("""{"added": 0}""", MenuController.InvalidQRText)]
    [InlineData("{}", MenuController.InvalidQRText)]
    [InlineData("", MenuController.InvalidQRText)]
    public void AVerificationIsFollowedByAReloadThatCreditsOrRefusesAndTakesTheLoadingPanelDown(string answer, string notice)
    {
        var harness = OnGame();
        harness.Http.Answer(Verify, answer);
        // Holding the answers lets the test look at the panel in both gaps: before the
        // verification is answered, and after it while the reload is still open.
        harness.Http.HoldAnswers = true;
        var before = harness.Requests.Count;

        harness.Link.VerifyQR(QrKey);
        var shownBeforeAnswer = harness.IsShown("LoadingPanel");
        harness.Http.Release(Verify);
        harness.Step(2);
        var shownUntilReload = harness.IsShown("LoadingPanel");
        // This answers the reload that the verification set off; only after it may the panel go
        // down.
        harness.Http.Release(Answers.UserData());
        harness.Step(2);

        Assert.True(shownBeforeAnswer);
        Assert.True(shownUntilReload);
        Assert.Equal([Verify, Answers.UserData()], SentSince(harness, before));
        Assert.Contains("QRUpdateUserdata", harness.Log.Lines);
        Assert.NotNull(harness.Game.FindWidget(notice));
        Assert.False(harness.IsShown("LoadingPanel"));
    }

    /// <summary>
    /// The first check covers the address, where the key would stand in encoded form; the second
    /// searches the whole log for the key as it is.
    /// </summary>
    [Fact]
    public void TheLoggedVerificationAddressHidesTheUniqueKey()
    {
        var harness = OnGame();
        harness.Http.Answer(Verify, """{"added": 3}""");

        harness.Link.VerifyQR(QrKey);
        harness.Step(3);

        var line = Assert.Single(harness.Log.Lines, l => l.Contains("/verify_qr/", StringComparison.Ordinal));
        Assert.Contains("/verify_qr/" + SecretMaskText, line, StringComparison.Ordinal);
        Assert.DoesNotContain(Answers.Key, string.Join("\n", harness.Log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// These failures are final: the scan is not kept in WaitingScans, unlike after a 429, 502, 503
    /// or a network error.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 200)]
    [InlineData("This player is not known.", 404)]
    public void AVerificationAnswerThatCannotBeReadSendsNoReloadAndTakesTheLoadingPanelDown(string body, int status)
    {
        var harness = OnGame();
        harness.Http.Answer(Verify, body, status);
        var before = harness.Requests.Count;

        harness.Link.VerifyQR(QrKey);
        harness.Step(3);

        Assert.Equal([Verify], SentSince(harness, before));
        Assert.Contains(ServerConnection.VerifyFailedLine, harness.Log.Lines);
        Assert.DoesNotContain("QRUpdateUserdata", harness.Log.Lines);
        Assert.False(harness.IsShown("LoadingPanel"));
        Assert.Empty(harness.Link.WaitingScans);
    }

    /// <summary>
    /// An error page still counts as an answer, so the chain goes on from registering to verifying
    /// to the reload. The log names a request by its last path segment, here the worth of 3.
    /// </summary>
    [Fact]
    public void AnAutomaticRegistrationAnsweredWithAnErrorPageStillVerifiesItsKey()
    {
        var harness = OnGame();
        var register = TestBuild.Api + "/register_qr/" + QrKey + "/3";
        harness.Http.Answer(register, "<html><body>Bad gateway</body></html>", 502);
        harness.Http.Answer(Verify, """{"added": 3}""");
        var before = harness.Requests.Count;

        harness.Link.AutoQR(QrKey, 3);
        harness.Step(4);

        Assert.Equal([register, Verify, Answers.UserData()], SentSince(harness, before));
        Assert.Contains("3:\nReceived: <html><body>Bad gateway</body></html>", harness.Log.Lines);
    }

    /// <summary>
    /// With no answer at all the chain stops at the registration, so a key the server may not know
    /// is not verified.
    /// </summary>
    [Fact]
    public void AnAutomaticRegistrationThatNeverArrivesVerifiesNothingAndShowsTheNetworkPanel()
    {
        var harness = OnGame();
        var register = TestBuild.Api + "/register_qr/" + QrKey + "/3";
        harness.Http.FailWithNetworkError(register);
        var before = harness.Requests.Count;

        harness.Link.AutoQR(QrKey, 3);
        harness.Step(2);

        Assert.Equal([register], SentSince(harness, before));
        Assert.Contains("3: Error: Connection refused", harness.Log.Lines);
        Assert.True(harness.IsShown("NetworkError"));
    }

    /// <summary>
    /// A scan that meets a network error is kept in WaitingScans, and the next refresh of the
    /// player record sends it again.
    /// </summary>
    [Fact]
    public void AScanThatCannotReachTheServerWaitsAndIsCreditedOnceTheServerAnswersAgain()
    {
        var harness = OnGame();
        harness.Http.FailWithNetworkError(Verify);
        var before = harness.Requests.Count;

        harness.Link.VerifyQR(QrKey);
        harness.Step(2);
        var whileAway = SentSince(harness, before);
        Assert.False(harness.IsShown("LoadingPanel"));
        Assert.NotNull(harness.Game.FindWidget(ServerConnection.ScanWaitingText));
        Assert.Equal([QrKey], harness.Link.WaitingScans);

        harness.Http.Answer(Verify, """{"added": 7}""");
        harness.Link.UserData();
        harness.Step(4);
        // This second refresh shows that a credited scan has left the list. One failed and one
        // successful attempt make 2 verifications; a scan still waiting would make it 3.
        harness.Link.UserData();
        harness.Step(4);

        Assert.Equal([Verify], whileAway);
        Assert.Equal(2, SentSince(harness, before).Count(address => address == Verify));
        Assert.NotNull(harness.Game.FindWidget("7" + MenuController.PointsAddedText));
        Assert.Empty(harness.Link.WaitingScans);
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.PendingScans));
    }

    /// <summary>
    /// The status decides here, not the body: an empty body with 503 keeps the scan, while an empty
    /// body with 200 is refused as invalid.
    /// </summary>
    [Theory]
    [InlineData(429, "Too many attempts. Try again later.")]
    [InlineData(503, "")]
    [InlineData(502, "<html><body>Bad gateway</body></html>")]
    public void AScanTheServerCouldNotTakeWaitsWithoutBlamingTheConnection(int status, string body)
    {
        var harness = OnGame();
        harness.Http.Answer(Verify, body, status);

        harness.Link.VerifyQR(QrKey);
        harness.Step(2);

        Assert.False(harness.IsShown("LoadingPanel"));
        Assert.NotNull(harness.Game.FindWidget(ServerConnection.ScanDelayedText));
        // FindWidget throws when nothing matches, so the exception is the proof that the
        // connection text is absent.
        Assert.Throws<InvalidOperationException>(() => harness.Game.FindWidget(ServerConnection.ScanWaitingText));
        Assert.Equal([QrKey], harness.Link.WaitingScans);
    }

    /// <summary>
    /// Logging out is played by emptying the stored key and loading "Login"; the stored scans must
    /// be gone after that, so they cannot pass to the next player.
    /// </summary>
    [Fact]
    public void AWaitingScanIsDroppedWhenThePlayerLogsOut()
    {
        var harness = OnGame();
        harness.Http.FailWithNetworkError(Verify);
        harness.Link.VerifyQR(QrKey);
        harness.Step(2);

        harness.Settings.SetString(SettingsKeys.UniqueKey, "");
        harness.Load(ScreenNames.Login);
        harness.Step();

        Assert.Equal("", harness.Settings.GetString(SettingsKeys.PendingScans));
    }

    [Fact]
    public void AfterACreditTheBuildingPanelInvitesAFreshChoiceAndSpendsNothingOnTheMainHouse()
    {
        var harness = OnGame();
        harness.Http.Answer(Verify, """{"added": 10}""");
        var panel = harness.Find("InfoPanel").RequireComponent<Greenvale.Game.City.InfoPanel>();
        panel.Build(0);
        harness.Find("InfoPanel").Shown = true;
        harness.Step();

        harness.Link.VerifyQR(QrKey);
        harness.Step(4);
        // Counted only after the credit, so the verification and its reload are left out and any
        // request found later comes from the two clicks below.
        var before = harness.Requests.Count;
        panel.YesBtnClicked();
        panel.RecycleClicked();
        harness.Step(2);

        Assert.Equal(Greenvale.Game.City.InfoPanel.ChoosePlotState, panel.state);
        Assert.True(harness.IsShown("InfoPanel"));
        Assert.Equal(Greenvale.Game.City.InfoPanel.ChoosePlotText, harness.TextOf("Message"));
        Assert.Empty(SentSince(harness, before));
    }

    private const string SecretMaskText = Greenvale.Game.Platform.SecretMask.Mask;
}
