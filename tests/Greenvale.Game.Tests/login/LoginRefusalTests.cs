/*
 * Drives the sign-up and log-in form against a stubbed server and checks which of two places
 * reports the failure. SendAnswered opens the login stage, stubs the answer, fills in both fields,
 * taps the button and steps one frame, so each test starts with the answer already handled. The
 * 400, 403 and 429 cases must put the server's own words in ErrorText, while 502 and 503 must open
 * the NetworkError panel instead. The last test skips that helper, because its message comes from
 * the settings and not from an answer.
 */
using Greenvale.Game.App;
using Greenvale.Game.Server;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Login;

/// <summary>What the form says when the server refuses a sign-up or a log-in, or cannot answer at all.</summary>
public sealed class LoginRefusalTests
{
    /// <summary>
    /// The answer has to be stubbed before the tap, since the tap is what sends the request to the
    /// address under the given path.
    /// </summary>
    private static GameHarness SendAnswered(string button, string path, int status, string body)
    {
        var harness = LoginStage.Open();
        harness.Http.AnswerPrefix(TestBuild.Api + path, body, status);
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "a-password");
        harness.Tap(button);
        harness.Step();
        return harness;
    }

    /// <summary>
    /// The last row shows how a reason is tidied: the line break with its following space becomes
    /// one space, the tab becomes a space, and the escape character becomes a space while the
    /// printable "[31m" after it stays.
    /// </summary>
    [Theory]
    [InlineData("SignupButton", "/signup/", 403, "This e-mail address is not on the school's roster.",
        "Sign up error: This e-mail address is not on the school's roster.")]
    [InlineData("LoginButton", "/login/", 429, "Too many attempts. Try again later.",
        "Login error: Too many attempts. Try again later.")]
    [InlineData("LoginButton", "/login/", 400, "The password token is not valid.", "Login error: The password token is not valid.")]
    [InlineData("SignupButton", "/signup/", 400, "The password must\r\n be at least\t8 characters long.\u001b[31m",
        "Sign up error: The password must be at least 8 characters long. [31m")]
    public void ARefusalWithTheServersReasonShowsThatReason(string button, string path, int status, string body, string shown)
    {
        var harness = SendAnswered(button, path, status, body);

        Assert.True(harness.IsShown("ErrorText"));
        Assert.Equal(shown + ServerConnection.ReasonHelpText + TestBuild.SupportEmail, harness.TextOf("ErrorText"));
        Assert.False(harness.IsShown("LoadingText"));
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
    }

    [Fact]
    public void AVeryLongReasonIsCut()
    {
        var harness = SendAnswered("LoginButton", "/login/", 403, new string('x', 5000));

        var shown = harness.TextOf("ErrorText");
        // The three dots count towards the limit, so ReasonLength - 3 characters of the 5000
        // survive. StartsWith leaves room for the help text behind them.
        Assert.StartsWith("Login error: " + new string('x', ServerAnswer.ReasonLength - 3) + "...", shown, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(502, "<html><body><h1>502 Bad Gateway</h1></body></html>")]
    [InlineData(503, "Service Unavailable")]
    public void AServerInTroubleShowsTheNetworkPanelAndLetsTheFormBeSentAgain(int status, string body)
    {
        var harness = SendAnswered("SignupButton", "/signup/", status, body);

        Assert.True(harness.IsShown("NetworkError"));
        Assert.False(harness.IsShown("ErrorText"));
        Assert.False(harness.IsShown("LoadingText"));
        // A sign-up that failed this way must leave no unique key in the settings.
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
    }

    [Fact]
    public void ANoticeLeftForLoginIsShownWhenItLoads()
    {
        var harness = new GameHarness();
        harness.Http.Answer(TestBuild.ServerAddress, "Greenvale");
        // The notice has to be in the settings before the screen loads, which is why
        // LoginStage.Open, which loads at once, is not used here.
        ServerConnection.ReportDamagedSettings(harness.Settings);

        harness.Load(ScreenNames.Login);
        harness.Step();

        Assert.True(harness.IsShown("ErrorText"));
        Assert.Equal(ServerConnection.DamagedSettingsText, harness.TextOf("ErrorText"));
    }
}
