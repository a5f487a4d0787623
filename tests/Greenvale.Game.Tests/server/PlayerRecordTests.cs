/*
 * Checks what a player record does once it reaches "Game": an unusable one logs the player out,
 * and a usable one fills the grid, the stored key and the log. OnGameWith registers the record,
 * loads the screen and runs one frame, which is enough for the answer to be handled. The test of
 * verified keys goes past the server by setting the link's result directly, and reads the notices
 * by walking the screen's labels.
 */
using Greenvale.Protocol.Routes;
using System.Numerics;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Platform;
using Greenvale.Game.Server;
using Greenvale.Protocol;
using Greenvale.Protocol.Records;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Server;

public sealed class PlayerRecordTests
{
    private static GameHarness OnGameWith(string record, int status = 200)
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        harness.Http.Answer(Answers.UserData(), record, status);
        harness.Load(ScreenNames.Game);
        harness.Step();
        return harness;
    }

    /// <summary>
    /// The cases are four rows instead of five, rows of three, a cell that is not a number, and no
    /// city at all. An empty string is different: it stands for a city not yet started, as a later
    /// test shows.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0|0,0,0|0,0,0|0,0,0|0,0,0")]
    [InlineData("a,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData(null)]
    public void ARecordWithAnUnusableCityOnGameLogsThePlayerOut(string? tilePlacement)
    {
        var harness = OnGameWith(Answers.Record(tilePlacement));

        Assert.Equal(ScreenNames.Login, harness.ScreenName);
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
        var lines = harness.Log.Lines.ToList();
        var failed = lines.IndexOf("User Data failed to load");
        // IndexOf gives -1 for a missing line, so this also guards the index below, where the
        // login line must follow directly.
        Assert.True(failed > 0);
        Assert.Equal("Sign up or login required!", lines[failed + 1]);
    }

    /// <summary>
    /// Besides the refusal, the bodies are a lone surrogate, which is not valid text, and a key
    /// given twice. Neither of the two keys may turn up in the log.
    /// </summary>
    [Theory]
    [InlineData("Refused (HTTP 404).", 404)]
    [InlineData("{\"unique_key\":\"\\uD800\"}", 200)]
    [InlineData("{\"unique_key\":\"first-key\",\"unique_key\":\"second-key\",\"tile_placement\":\"1|2\"}", 200)]
    public void AnUnreadableRecordOnGameLogsThePlayerOutToo(string body, int status)
    {
        var harness = OnGameWith(body, status);

        Assert.Equal(ScreenNames.Login, harness.ScreenName);
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.UniqueKey));
        Assert.DoesNotContain(harness.Log.Lines, line => line.Contains("first-key", StringComparison.Ordinal)
            || line.Contains("second-key", StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordIsAppliedToTheGridTheKeyStoreAndTheAdministratorsButton()
    {
        // The record's key differs from the one logged in with, so the two can be told apart: the
        // new key goes into the settings, while the link keeps the one it started with.
        var harness = OnGameWith(Answers.Record(key: "fresh-key", admin: true));

        var grid = harness.Find("TileController").GetComponent<TilesController>()!;
        Assert.Equal(TilePlacement.Parse(Answers.City), grid.Level);
        Assert.Equal("fresh-key", harness.Settings.GetString(SettingsKeys.UniqueKey));
        Assert.Equal(Answers.Key, harness.Link.uniqueKey);
        Assert.Contains("Player is admin", harness.Log.Lines);
        Assert.True(harness.Find("AdminButton").Shown);
        // Takes six lines from the first "userdata" on, so their order is checked too, and the key
        // must appear masked.
        Assert.Equal(["userdata", "Brick count:120", "Tile placement:" + Answers.City, "Unique Key: ***", "House ranking: 2", "Unused points: 40"],
            harness.Log.Lines.SkipWhile(line => line != "userdata").Take(6));
    }

    /// <summary>
    /// An empty city keeps the player on "Game". The starting layout is uploaded under the player's
    /// key, and the grid holds 25 zeros.
    /// </summary>
    [Fact]
    public void AnEmptyCityOnGameLoadsAndUploadsTheInitialGrid()
    {
        var harness = OnGameWith(Answers.Record(tilePlacement: ""));

        Assert.Equal(ScreenNames.Game, harness.ScreenName);
        Assert.Contains(
            TestBuild.Api + "/update_tile/" + PathSegment.Encode(Answers.Key) + "/" + PathSegment.Encode(ServerConnection.InitialTilePlacement),
            harness.Requests);
        Assert.Equal(new int[5, 5], harness.Find("TileController").GetComponent<TilesController>()!.Level);
    }

    [Fact]
    public void OnlyTheFirstRecordOfALoadAsksForTheEvents()
    {
        var harness = OnGameWith(Answers.Record());

        // Runs just past one refresh period, so a second record is asked for; the events must
        // still have been requested only once.
        harness.Advance(harness.Link.updateFrequency + 0.1f);

        Assert.Single(harness.Requests, address => address.EndsWith("/fetch_events", StringComparison.Ordinal));
        Assert.True(harness.Link.EventsInitiated);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void AVerifiedKeyIsCreditedOrReportedAndTheLoadingPanelGoes(int? added, bool credited)
    {
        var harness = OnGameWith(Answers.Record());
        var grid = harness.Find("TileController").GetComponent<TilesController>()!;
        // Any tile but the main house will do: a credit moves the selection there, and a refusal
        // must leave it alone.
        grid.selectedTile = new Vector2(1f, 3f);
        harness.Find("LoadingPanel").Shown = true;
        // The pattern fails only for null, so 0 still makes a result with nothing added. Both
        // count as not credited.
        harness.Link.verifiedQR = added is { } worth ? new VerifiedQR { added = worth } : null;

        harness.Link.QRUpdateUserdata();
        harness.Step(2);

        Assert.False(harness.IsShown("LoadingPanel"));
        Assert.Equal(credited ? TilesController.MainHouseTile : new Vector2(1f, 3f), grid.selectedTile);
        var notices = NoticeTexts(harness);
        Assert.Equal(credited, notices.Contains("5 points added. Tap to build or upgrade buildings"));
        // Exactly one of the two notices may appear: 5 gives the credit text without the refusal,
        // null and 0 the reverse.
        Assert.Equal(!credited, notices.Contains("Invalid QR code, please don't attempt to reuse QR codes."));
    }

    private static List<string> NoticeTexts(GameHarness harness)
    {
        var texts = new List<string>();
        Collect(harness.Find(ScreenNames.Game), texts);
        return texts;
    }

    /// <summary>
    /// Goes depth first, a node before its children, and does not look at Shown, so a label counts
    /// whether it is visible or not.
    /// </summary>
    private static void Collect(Greenvale.Engine.GameObject node, List<string> texts)
    {
        if (node.GetComponent<Greenvale.Engine.Ui.Label>() is { } label)
        {
            texts.Add(label.Text);
        }

        foreach (var child in node.Children)
        {
            Collect(child, texts);
        }
    }
}
