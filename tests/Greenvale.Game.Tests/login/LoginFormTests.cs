/*
 * Exercises the login screen through its widgets: how the account kind and typed name form an
 * address, and how log-in and sign-up handle success, refusal and network failure. A test opens
 * the screen, sets canned answers for the request paths, fills the fields and taps a button, then
 * steps the harness so the answer is processed. Outcomes are read from the visible texts, the
 * stored key, the screen name and the list of requests. Each test opens its own harness, so
 * answers and settings do not carry over.
 */
using Greenvale.Protocol.Routes;
using System.Text;
using System.Text.Json;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Server;
using Greenvale.Game.Tests.Server;
using Greenvale.Protocol.Crypto;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Login;

public sealed class LoginFormTests
{
    private static GameHarness OnLogin() => LoginStage.Open();

    /// <summary>
    /// Typed names are lowercased. Index 0 puts "kv20" in front and index 1 "kv19", while staff
    /// addresses get no prefix and use a field of their own.
    /// </summary>
    [Theory]
    [InlineData(0, "StudentEmailInputField", "Jo.SMITH", "kv20jo.smith@school.example")]
    [InlineData(1, "StudentEmailInputField", "Jo.SMITH", "kv19jo.smith@school.example")]
    [InlineData(2, "StaffEmailInputField", "Mr.Brown", "mr.brown@school.example")]
    public void TheAccountKindAndTheTypedNameMakeTheSchoolAddress(int account, string field, string typed, string expected)
    {
        var harness = OnLogin();

        harness.Choose("AccountDropdown", account);
        harness.TypeInto(field, typed);

        Assert.Equal(expected, harness.Link.email);
        var staff = account == 2;
        Assert.Equal(staff, harness.IsShown("StaffEmailInputField"));
        Assert.Equal(!staff, harness.IsShown("StudentEmailInputField"));
        Assert.Equal(!staff, harness.IsShown("EmailHeader"));
        // The header names the student identity and is hidden for staff, so its text matters only
        // for the first two kinds.
        if (!staff)
        {
            Assert.Equal(ServerConnection.Identities[account], harness.TextOf("EmailHeader"));
        }
    }

    /// <summary>
    /// The handler is called directly with 3, one past the last kind. Staff is chosen beforehand
    /// because it is not the default, so a fall back to index 0 would show.
    /// </summary>
    [Fact]
    public void AnUnknownDropDownIndexKeepsTheIdentityAndShowsItsFields()
    {
        var harness = OnLogin();
        harness.Choose("AccountDropdown", 2);

        harness.Link.handleDropDown(3);

        Assert.Equal("Staff", harness.Link.identity);
        Assert.True(harness.IsShown("StaffEmailInputField"));
        Assert.False(harness.IsShown("StudentEmailInputField"));
    }

    /// <summary>
    /// Covers both sides of the valid range 0 to 2. The header is checked as well, since it must go
    /// on naming the identity that was kept.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, -1)]
    public void AnUnknownDropDownIndexKeepsAStudentIdentityAndShowsTheStudentFieldAndHeader(int account, int unknown)
    {
        var harness = OnLogin();
        harness.Choose("AccountDropdown", account);

        harness.Link.handleDropDown(unknown);

        Assert.Equal(ServerConnection.Identities[account], harness.Link.identity);
        Assert.True(harness.IsShown("StudentEmailInputField"));
        Assert.True(harness.IsShown("EmailHeader"));
        Assert.False(harness.IsShown("StaffEmailInputField"));
        Assert.Equal(ServerConnection.Identities[account], harness.TextOf("EmailHeader"));
    }

    /// <summary>
    /// The address is built when the text field reports a change, not when the drop-down does.
    /// After switching from kind 0 to 1 it therefore still starts with "kv20" until the name is
    /// edited again.
    /// </summary>
    [Fact]
    public void ChangingTheAccountKindAfterTypingLeavesTheAddressUntilTheFieldReportsAgain()
    {
        var harness = OnLogin();
        harness.TypeInto("StudentEmailInputField", "jo");

        harness.Choose("AccountDropdown", 1);

        Assert.Equal("kv20jo@school.example", harness.Link.email);
    }

    /// <summary>
    /// A refusal is recognised by an error status or, as in the third case, by a 200 whose body is
    /// not a player record. The form shows its own fixed text with the support address appended,
    /// never the server's body.
    /// </summary>
    [Theory]
    [InlineData("LoginButton", "/login/", 401, "Wrong e-mail or password.", ServerConnection.LoginErrorText)]
    [InlineData("SignupButton", "/signup/", 409, "This e-mail address is already registered.", ServerConnection.SignupErrorText)]
    [InlineData("LoginButton", "/login/", 200, "wrong password", ServerConnection.LoginErrorText)]
    [InlineData("SignupButton", "/signup/", 403, "", ServerConnection.SignupErrorText)]
    public void ARefusalShowsTheFormsMessageWithTheSupportAddressAndStoresNoKey(
        string button, string path, int status, string body, string message)
    {
        var harness = OnLogin();
        harness.Settings.SetString(SettingsKeys.UniqueKey, "");
        // Held answers keep the request open after the tap, so the waiting state can be checked
        // before ReleaseAll and one step deliver the refusal.
        harness.Http.HoldAnswers = true;
        harness.Http.AnswerPrefix(TestBuild.Api + path, body, status);
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "wrong-pass");

        harness.Tap(button);

        Assert.True(harness.IsShown("LoadingText"));
        Assert.False(harness.IsShown("ErrorText"));

        harness.Http.ReleaseAll();
        harness.Step();

        Assert.Equal(message + TestBuild.SupportEmail, harness.TextOf("ErrorText"));
        Assert.True(harness.IsShown("ErrorText"));
        Assert.False(harness.IsShown("LoadingText"));
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
    }

    /// <summary>
    /// "seven77" has 7 characters, one below the minimum of 8. The length rule belongs to sign-up
    /// alone: that request is never sent, whereas the same password goes out with a log-in.
    /// </summary>
    [Fact]
    public void AShortPasswordIsRefusedOnTheFormBeforeAnySignUpIsSentButStillLogsIn()
    {
        var harness = OnLogin();
        harness.Settings.SetString(SettingsKeys.UniqueKey, "");
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "seven77");

        harness.Tap("SignupButton");
        harness.Step();

        Assert.StartsWith("Sign up error: The password must be at least 8 characters long.", harness.TextOf("ErrorText"));
        Assert.True(harness.IsShown("ErrorText"));
        Assert.False(harness.IsShown("LoadingText"));
        Assert.DoesNotContain(harness.Http.Requests, uri => uri.Contains("/signup/", StringComparison.Ordinal));

        harness.Tap("LoginButton");
        harness.Step();

        Assert.Contains(harness.Http.Requests, uri => uri.Contains("/login/", StringComparison.Ordinal));
    }

    /// <summary>
    /// A lost connection is not a refusal. The network panel appears, but the loading text stays
    /// and the error text remains hidden, because no answer about the account has arrived.
    /// </summary>
    [Theory]
    [InlineData("SignupButton", "/signup/")]
    [InlineData("LoginButton", "/login/")]
    public void ANetworkErrorDuringTheAccountRequestShowsTheNetworkPanelAndKeepsWaiting(string button, string path)
    {
        var harness = OnLogin();
        harness.Settings.SetString(SettingsKeys.UniqueKey, "");
        harness.Http.FailPrefixWithNetworkError(TestBuild.Api + path);
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "a-password");
        Assert.False(harness.IsShown("NetworkError"));

        harness.Tap(button);
        harness.Step();

        Assert.True(harness.IsShown("NetworkError"));
        Assert.True(harness.IsShown("LoadingText"));
        Assert.False(harness.IsShown("ErrorText"));
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
    }

    /// <summary>
    /// The connection test runs while the login screen loads, so its failure has to be set up
    /// before Load. That is why a fresh harness is made here instead of using OnLogin.
    /// </summary>
    [Fact]
    public void AFailedConnectionTestShowsTheNetworkPanelUntilTryAgainReachesTheServer()
    {
        var harness = new GameHarness();
        harness.Http.FailWithNetworkError(TestBuild.ServerAddress);
        harness.Load(ScreenNames.Login);
        harness.Step(2);
        Assert.True(harness.IsShown("NetworkError"));

        // Replaces the failure with an answer before the retry, since the tap sends the connection
        // test again.
        harness.Http.Answer(TestBuild.ServerAddress, "Greenvale");
        harness.Tap("Try again");
        harness.Step();

        Assert.False(harness.IsShown("NetworkError"));
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
    }

    /// <summary>
    /// The umlaut shows that the password is encoded as UTF-8 before encryption: the token decrypts
    /// to the same text with the test build's key. The key in the answered record must then end up
    /// in the settings.
    /// </summary>
    [Fact]
    public void LogInSendsTheAddressAndAPasswordTokenThatTheServerCanRead()
    {
        var harness = OnLogin();
        harness.Http.AnswerPrefix(TestBuild.Api + "/login/", Answers.Record());
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "pässword");

        harness.Tap("LoginButton");
        harness.StepUntilScreen(ScreenNames.Game);

        var login = harness.Requests.Single(address => address.Contains("/login/", StringComparison.Ordinal));
        // What follows the path is the address and the token, separated by a slash. Fernet tokens
        // use the URL-safe Base64 alphabet, which contains no slash, so the split cannot cut one
        // apart.
        var segments = login[(TestBuild.Api + "/login/").Length..].Split('/');
        Assert.Equal("kv20jo@school.example", segments[0]);
        var token = segments[1];
        // The token's padding must arrive as a literal "=" and not in percent-encoded form.
        Assert.EndsWith("=", token, StringComparison.Ordinal);
        Assert.Equal("pässword", Encoding.UTF8.GetString(SimpleFernet.DecryptFernet(TestBuild.TokenKeyBytes, token)));
        Assert.Equal(Answers.Key, harness.Settings.GetString(SettingsKeys.UniqueKey));
    }

    /// <summary>
    /// The answered record has an empty tile placement, which marks a player without a city. The
    /// upload request shows that the initial city is sent on the way into the game.
    /// </summary>
    [Fact]
    public void ASignUpWithNoCityYetUploadsTheInitialCityFromLogin()
    {
        var harness = OnLogin();
        harness.Http.AnswerPrefix(TestBuild.Api + "/signup/", Answers.Record(tilePlacement: ""));
        harness.TypeInto("StudentEmailInputField", "new.student");
        harness.TypeInto("PasswordInputField", "a-password");

        harness.Tap("SignupButton");
        harness.StepUntilScreen(ScreenNames.Game);

        Assert.Contains(harness.Requests, address => address.StartsWith(TestBuild.Api + "/update_tile/", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes through log-in and one periodic update, so that requests and answers carrying the key
    /// both have a chance to be logged.
    /// </summary>
    [Fact]
    public void TheDebugLogNeverShowsTheUniqueKeyOrAPasswordTokenInAnyForm()
    {
        var harness = OnLogin();
        harness.Http.AnswerPrefix(TestBuild.Api + "/login/", Answers.Record());
        harness.Http.AnswerPrefix(TestBuild.Api + "/user_data/", Answers.Record());
        harness.TypeInto("StudentEmailInputField", "jo");
        harness.TypeInto("PasswordInputField", "secret-pass");
        harness.Tap("LoginButton");
        harness.StepUntilScreen(ScreenNames.Game);
        // Moves just past the update interval so that the /user_data/ request is made and its
        // answer logged.
        harness.Advance(harness.Link.updateFrequency + 0.1f);

        // The token is the last path segment of the login request and is unescaped first, so the
        // list can hold its plain and its escaped form. The key is listed raw, percent-encoded,
        // path-encoded and JSON-encoded, because a log line might quote an address or a body.
        var token = Uri.UnescapeDataString(harness.Requests.Single(address => address.Contains("/login/", StringComparison.Ordinal)).Split('/')[^1]);
        string[] secrets = [Answers.Key, Uri.EscapeDataString(Answers.Key), PathSegment.Encode(Answers.Key), JsonEncodedText.Encode(Answers.Key).ToString(), token, Uri.EscapeDataString(token)];
        // Without this check an empty log would pass. It demands a received answer in the log with
        // "***" in it, so the search below runs over lines where a secret could have appeared.
        Assert.Contains(harness.Log.Lines, line => line.Contains("Received: ", StringComparison.Ordinal) && line.Contains("***", StringComparison.Ordinal));
        foreach (var line in harness.Log.Lines)
        {
            Assert.DoesNotContain(secrets, secret => line.Contains(secret, StringComparison.Ordinal));
        }
    }
}
