/*
 * Checks how "Game" reacts when the player record is refused, unreadable, late or out of date.
 * OnGameWithRecordAnswer holds all answers, then either releases the record alone or lets the time
 * limit run out, so no other answer can affect the result. The later tests send a refresh by hand
 * and change the state while it is still open. They show that a record arriving after a log-out or
 * a purchase is logged and dropped.
 */
using System.Numerics;
using Greenvale.Game.City;
using Greenvale.Game.App;
using Greenvale.Game.Server;
using Greenvale.Protocol;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Server;

/// <summary>Which answers to the player record log the player out on "Game", and what "Login" says afterwards.</summary>
public sealed class HonestFailureTests
{
    /// <summary>
    /// Passed as a body, it tells the helper to leave the request held and move the clock on
    /// instead, so this text itself is not delivered.
    /// </summary>
    private const string Timeout = "no answer";

    /// <summary>"Game" for a logged-in player whose record is answered as given, while the other requests wait.</summary>
    private static GameHarness OnGameWithRecordAnswer(int status, string body)
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.HoldAnswers = true;
        harness.Http.Answer(Answers.UserData(), body, status);
        harness.Load(ScreenNames.Game);
        if (body == Timeout)
        {
            harness.Advance(harness.Build.RequestTimeoutSeconds);
        }
        else
        {
            harness.Http.Release(Answers.UserData());
            harness.Step(3);
        }

        return harness;
    }

    /// <summary>
    /// A null last value means the player stays on "Game" with the key kept and the network panel
    /// shown. The 404 row quotes the server's text between header and footer; the last row is
    /// readable JSON, but its city "1|2" has the wrong shape.
    /// </summary>
    public static TheoryData<int, string, string?> RecordAnswers => new()
    {
        { 200, "not a player record", null },
        { 200, "", null },
        { 404, "Unknown player.", ServerConnection.LoggedOutHeader + "Unknown player." + ServerConnection.LoggedOutFooter },
        { 429, "Too many attempts. Try again later.", null },
        { 500, "The server could not answer this request.", null },
        { 502, "<html><head><title>502 Bad Gateway</title></head><body>nginx</body></html>", null },
        { 0, Timeout, null },
        { 200, "{\"tile_placement\":\"1|2\",\"unique_key\":\"k\"}", ServerConnection.UnusableRecordText + TestBuild.SupportEmail },
    };

    [Theory]
    [MemberData(nameof(RecordAnswers))]
    public void OnlyARefusalOrAnUnusableRecordLogsThePlayerOutAndLoginSaysWhy(int status, string body, string? loginSays)
    {
        var harness = OnGameWithRecordAnswer(status, body);
        harness.Step(3);

        if (loginSays is null)
        {
            Assert.Equal(ScreenNames.Game, harness.ScreenName);
            Assert.Equal(Answers.Key, harness.Settings.GetString(SettingsKeys.UniqueKey));
            Assert.True(harness.IsShown("NetworkError"));
        }
        else
        {
            Assert.Equal(ScreenNames.Login, harness.ScreenName);
            Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
            Assert.True(harness.IsShown("ErrorText"));
            Assert.Equal(loginSays, harness.TextOf("ErrorText"));
            // The notice is removed from the settings once shown, which is why a second load of
            // "Login" stays silent.
            Assert.False(harness.Settings.HasKey(SettingsKeys.LoginNotice));
        }
    }

    /// <summary>
    /// The last path segment of this request is the player key, so its log name is the mask
    /// instead.
    /// </summary>
    [Fact]
    public void ARequestWithoutAnAnswerWithinTheTimeLimitIsLoggedAsANetworkError()
    {
        var harness = OnGameWithRecordAnswer(0, Timeout);

        Assert.Contains("***: Error: No answer within 15 seconds.", harness.Log.Errors);
        Assert.DoesNotContain(harness.Log.Lines, line => line.Contains(Answers.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void TheLoginNoticeIsShownOnceOnly()
    {
        var harness = OnGameWithRecordAnswer(404, "Unknown player.");
        harness.Step(3);

        harness.Load(ScreenNames.Login);
        harness.Step();

        Assert.False(harness.IsShown("ErrorText"));
    }

    /// <summary>
    /// An accepted record writes its key to the settings, so one that arrives after the log-out
    /// would log the player in again. The refresh is held, the log-out is tapped, and the answer
    /// comes in before "Login" has loaded.
    /// </summary>
    [Fact]
    public void LoggingOutDuringTheTransitionStaysLoggedOutWhenARecordArrives()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.AnswerPrefix(TestBuild.ServerAddress, "{}");
        harness.Http.Answer(Answers.UserData(), Answers.Record());
        harness.Load(ScreenNames.Game);
        harness.Step(3);
        harness.Tap("StatsButton");
        harness.Advance(0.6f);
        harness.Http.HoldAnswers = true;
        harness.Link.UserData();

        harness.Tap("LogOutButton");
        harness.Step(5);
        harness.Http.ReleaseAll();
        harness.StepUntilScreen(ScreenNames.Login);
        harness.Step(3);

        Assert.Equal(ScreenNames.Login, harness.ScreenName);
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
        // Proves that the record did arrive and was turned away, not merely that it was still
        // held.
        Assert.Contains(ServerConnection.RecordAfterLogOutLine, harness.Log.Lines);
    }

    /// <summary>
    /// The refresh leaves before the upgrade, so its answer describes the city without it. Tile (1,
    /// 1) is 0 in that record and 1 after the upgrade; applying the answer would undo the purchase
    /// on screen.
    /// </summary>
    [Fact]
    public void ARefreshAskedForBeforeAPurchaseDoesNotPutTheOldCityBack()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.AnswerPrefix(TestBuild.ServerAddress, "{}");
        harness.Http.Answer(Answers.UserData(), Answers.Record(unused: 40));
        harness.Load(ScreenNames.Game);
        harness.Step(3);
        var grid = harness.Find("TileController").GetComponent<TilesController>()!;
        // Kept to compare by reference: a dropped record leaves this very object in place, an
        // accepted one replaces it.
        var before = harness.Link.PlayerUpdatedInfo;
        harness.Http.HoldAnswers = true;
        harness.Link.UserData();

        grid.selectedTile = new Vector2(1f, 1f);
        grid.UpgradeSelectedTile();
        harness.Http.Release(Answers.UserData());
        harness.Step(2);

        Assert.Equal(1, grid.Level[1, 1]);
        Assert.Same(before, harness.Link.PlayerUpdatedInfo);
        Assert.Contains(ServerConnection.StaleRecordLine, harness.Log.Lines);

        // A refresh sent after the purchase is accepted again. The fake still answers with the old
        // city, so the grid returning to it shows that the record was applied.
        harness.Http.HoldAnswers = false;
        harness.Link.UserData();
        harness.Step(2);

        Assert.Equal(TilePlacement.Parse(Answers.City), grid.Level);
        Assert.NotSame(before, harness.Link.PlayerUpdatedInfo);
    }
}
