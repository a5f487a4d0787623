/*
 * Checks which requests the Login and Game screens send when they load and how ServerConnection's
 * handlers treat good, odd and failed answers. A test prepares the stored key and the canned
 * answers first, because loading a screen sends its requests at once, and then steps or advances
 * the harness so that the answers are handled. Results are read from the request list, the log,
 * the current screen and the arrays on harness.Link. Requests and log lines pile up from the start
 * of a test, so some tests skip or count what the load already added.
 */
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Leaderboard;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Server;

public sealed class StartUpTests
{
    [Fact]
    public void LoginWithAStoredKeyTestsTheConnectionAsksForGameAndSendsNoUserDataRequest()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);

        harness.Load(ScreenNames.Login);

        // Comparing the whole list, not just its start, is what rules out a user data request.
        Assert.Equal([TestBuild.ServerAddress], harness.Requests);
        Assert.Equal(ScreenNames.Game, harness.ScreenName);
    }

    [Fact]
    public void GameWithoutAStoredKeyLogsTheLoginLineAsksForLoginAndStillSendsItsRequests()
    {
        var harness = new GameHarness();

        harness.Load(ScreenNames.Game);

        Assert.Contains("Sign up or login required!", harness.Log.Lines);
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
        // The user_data address ends at its slash because no key is stored to follow it. Take(4)
        // pins the order of the first four requests and leaves later ones open.
        Assert.Equal(
            [
                TestBuild.Api + "/user_data/", TestBuild.Api + "/house_rankings", TestBuild.Api + "/idv_ranking",
                TestBuild.Api + "/fetch_tasks",
            ],
            harness.Requests.Take(4));
    }

    [Fact]
    public void ResetUniqueKeyMakesEveryLoadBehaveAsForSomeoneWhoNeverLoggedIn()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        // resetUniqueKey has to be on before the component starts, so the test registers a small
        // screen that holds only a ServerConnection with the flag set.
        harness.Game.Screens.Register("Reset", scene =>
            scene.CreateCanvas("Reset").Add(new Greenvale.Game.Server.ServerConnection { resetUniqueKey = true }));

        harness.Load("Reset");

        Assert.Equal("", harness.Settings.GetString("uniqueKey"));
        Assert.Equal(ScreenNames.Login, harness.ScreenName);
    }

    [Fact]
    public void GameRefreshesTheRecordAndBothRankingsEveryPeriodButNotTheTasks()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Load(ScreenNames.Game);
        var atLoad = harness.Requests.Count;

        // A tenth of a second past the period lets one refresh fall due, but not a second.
        harness.Advance(harness.Link.updateFrequency + 0.1f);

        var later = harness.Requests.Skip(atLoad).ToArray();
        // One request for the record and one for each of the two rankings.
        Assert.Equal(3, later.Length);
        Assert.DoesNotContain(later, address => address.EndsWith("/fetch_tasks", StringComparison.Ordinal));
        // This counts over the whole log, load included, unlike the requests above, which skip
        // those sent at load.
        Assert.Equal(2, harness.Log.Lines.Count(line => line == "updated"));
    }

    /// <summary>
    /// A 404 is a refusal from a working server, so its text is logged and the panel stays away;
    /// 502 and 503 mean a server in trouble and bring the panel up, whatever the body holds.
    /// </summary>
    [Theory]
    [InlineData("/house_rankings", "house_rankings", "house ranking error: ", 404, "Refused (HTTP 404).", false)]
    [InlineData("/idv_ranking", "idv_ranking", "error retrieving house leaderboards", 404, "Refused (HTTP 404).", false)]
    [InlineData("/fetch_tasks", "fetch_tasks", "error parsing retrieved tasks: ", 404, "Refused (HTTP 404).", false)]
    [InlineData("/house_rankings", "house_rankings", "house ranking error: ", 502, "<html><body>502 Bad Gateway</body></html>", true)]
    [InlineData("/fetch_tasks", "fetch_tasks", "error parsing retrieved tasks: ", 503, "Service Unavailable", true)]
    public void AListAnsweredWithAnErrorIsLoggedFailsItsHandlerAndShowsThePanelOnlyForAServerInTrouble(
        string path, string logName, string failure, int status, string page, bool panel)
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        // Answers are held from before the load, so that only the one released below can have
        // changed the panel.
        harness.Http.HoldAnswers = true;
        harness.Http.Answer(TestBuild.Api + path, page, status);
        harness.Load(ScreenNames.Game);
        // The panel starts in the opposite state, so the handler has to act in each case: with a
        // 404 it must hide a panel that is showing.
        harness.Find("NetworkError").Shown = !panel;

        harness.Http.Release(TestBuild.Api + path);
        harness.Step();

        var lines = harness.Log.Lines.ToList();
        var received = lines.IndexOf(logName + ":\nReceived: " + page);
        Assert.True(received >= 0, "the page is logged after \"Received: \"");
        Assert.StartsWith(failure, lines[received + 1], StringComparison.Ordinal);
        Assert.Equal(panel, harness.IsShown("NetworkError"));
    }

    [Fact]
    public void AnUnreachableServerOnGameLogsEachErrorShowsThePanelAndTheNextAnswerHidesIt()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.FailPrefixWithNetworkError(TestBuild.Api, "Connection refused");
        harness.Load(ScreenNames.Game);
        harness.Step();

        Assert.True(harness.IsShown("NetworkError"));
        Assert.Contains("***: Error: Connection refused", harness.Log.Lines);
        Assert.Contains("house_rankings: Error: Connection refused", harness.Log.Lines);
        // A failed fetch leaves the task array unset instead of filling it with empty rows.
        Assert.Null(harness.Link.TaskArray);

        // Every API address now answers with an empty object, and the record with a proper one, so
        // the next refresh succeeds.
        harness.Http.AnswerPrefix(TestBuild.Api, "{}");
        harness.Http.Answer(Answers.UserData(), Answers.Record());
        harness.Advance(harness.Link.updateFrequency + 0.1f);

        Assert.False(harness.IsShown("NetworkError"));
        // The refresh leaves the tasks out, even though their only fetch, at load, had failed.
        Assert.Single(harness.Requests, address => address.EndsWith("/fetch_tasks", StringComparison.Ordinal));
    }

    [Fact]
    public void TheConnectionTestIsLoggedByHostAndPortAndHasNoReceivedLine()
    {
        var harness = new GameHarness();
        harness.Http.FailWithNetworkError(TestBuild.ServerAddress, "Host not found");

        harness.Load(ScreenNames.Login);
        harness.Step();

        Assert.Contains("greenvale.test:8080: Error: Host not found", harness.Log.Lines);

        harness.Http.Answer(TestBuild.ServerAddress, "Greenvale server");
        // The screen has already run its test, so the new answer is seen only when the check is
        // started again.
        harness.Link.CheckConnection();
        harness.Step();

        Assert.DoesNotContain(harness.Log.Lines, line => line.Contains("Received: Greenvale server", StringComparison.Ordinal));
    }

    /// <summary>
    /// The log name is what follows the last slash of the address. With a slash at the end nothing
    /// follows, so the line starts at the colon; Contains on a list compares whole lines, so
    /// nothing may stand before it.
    /// </summary>
    [Fact]
    public void ABaseAddressEndingInASlashLogsTheConnectionTestUnderAnEmptyName()
    {
        var harness = new GameHarness(TestBuild.Settings(TestBuild.ServerAddress + "/"));
        harness.Http.FailWithNetworkError(TestBuild.ServerAddress + "/", "Host not found");

        harness.Load(ScreenNames.Login);
        harness.Step();

        Assert.Contains(": Error: Host not found", harness.Log.Lines);
    }

    /// <summary>
    /// The first two bodies are valid JSON but not objects, and the third is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("\"events\"")]
    [InlineData("Not Found")]
    public void AnEventsAnswerThatIsNotAnObjectIsLoggedAndTheStripGoesToTheMenuPage(string body)
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.Answer(Answers.UserData(), Answers.Record());
        harness.Http.Answer(TestBuild.Api + "/fetch_events", body);
        harness.Http.HoldAnswers = true;
        harness.Load(ScreenNames.Game);
        harness.Step();
        // A recognisable array is put in place while the answers are held, so that Assert.Same can
        // show the failed parse did not replace it.
        var rows = new string[]?[30];
        harness.Link.EventArray = rows;
        var strip = harness.Game.Scene.Roots.Select(root => root.GetComponentInChildren<PageSwiper>()).OfType<PageSwiper>().Single();
        strip.SetPanelLocation(true);

        harness.Http.ReleaseAll();
        harness.Step();
        // Handling the first answers can send further requests, whose answers are held in turn, so
        // a second release is needed.
        harness.Http.ReleaseAll();
        harness.Step();

        Assert.Contains(harness.Log.Lines, line => line.StartsWith("error parsing retrieved events: ", StringComparison.Ordinal));
        Assert.Same(rows, harness.Link.EventArray);
        Assert.Equal(2, strip.currentPage);
        Assert.Equal(System.Numerics.Vector2.Zero, strip.GameObject.Rect.OffsetMin);
    }

    /// <summary>
    /// The key's number word picks the slot, not the order of arrival: "one" goes to 0 and "three"
    /// to 2. The other 28 of the 30 slots stay null, so readers of TaskArray must expect gaps.
    /// </summary>
    [Fact]
    public void ATaskListWithOnlyRowsOneAndThreeFillsSlotsZeroAndTwo()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.Answer(TestBuild.Api + "/fetch_tasks", """{"one":["Tidy","Tidy the room","5","false"],"three":["Run","Run a lap","10","true"]}""");

        harness.Load(ScreenNames.Game);
        harness.Step();

        var rows = harness.Link.TaskArray!;
        Assert.Equal(30, rows.Length);
        Assert.Equal("Tidy", rows[0]![0]);
        Assert.Equal("Run", rows[2]![0]);
        Assert.Equal(28, rows.Count(row => row is null));
    }
}
