/*
 * Plays the real Game screen against scripted server answers and checks the header, the debug
 * button, the refresh, logging out, the network error panel and building. Most tests call Serve
 * and then LoadUntilTheRecordIsShown, in that order, because the answers must be in place when the
 * screen first asks for the record. They then tap widgets or advance time and read the labels, the
 * draw calls or the recorded requests.
 */
using System.Numerics;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Game.Tests.City;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Shell;

public sealed class GameScreenTests
{
    private readonly ShellStage stage = new();

    /// <summary>
    /// The bricks chip joins unused points and brick count, unused first: 40 and 120 read "40/120".
    /// Zeros are shown as figures, not left blank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0/0", "0", "0")]
    [InlineData(40, 120, 7, 3, "40/120", "7", "3")]
    [InlineData(1250, 48000, 1024, 9, "1250/48000", "1024", "9")]
    public void TheHeaderShowsWhatTheServerSent(int unused, int bricks, int ranking, int houseRanking, string total, string student, string house)
    {
        Serve(new PlayerInfo { name = "Ada Lovelace", house = "Fir", unused_points = unused, brick_count = bricks, ranking = ranking, house_ranking = houseRanking });

        LoadUntilTheRecordIsShown();

        Assert.Equal(
            ("Ada Lovelace | Fir", total, student, house),
            (Figure("PlayerInfoText"), Figure("BricksChip"), Figure("StudentRankChip"), Figure("HouseRankChip")));
        Assert.True(stage.Game.Renderer.HasText(total));
    }

    [Fact]
    public void TheLongestNameAndFiguresStayInsideTheirCards()
    {
        // 26 characters repeated 40,000 times make a name of 1,040,000 characters, which no card
        // can hold.
        var name = string.Concat(Enumerable.Repeat("Łucja Wiśniewska-Παπαδάκη ", 40_000));
        const int most = int.MaxValue;
        Serve(new PlayerInfo { name = name, house = "Juniper", unused_points = most, brick_count = most, ranking = most, house_ranking = most });

        LoadUntilTheRecordIsShown();

        var renderer = stage.Game.Renderer;
        // The header is found by how it begins, since its end is cut off and replaced by an
        // ellipsis. Single also fails if it is drawn twice.
        var header = renderer.TextCalls.Single(call => call.Text!.StartsWith("Łucja Wiśniewska-", StringComparison.Ordinal));
        Assert.EndsWith("\u2026", header.Text, StringComparison.Ordinal);
        AssertInside("Header", header.Rect);
        AssertInside("BricksChip", renderer.FindText("2147483647/2147483647")!.Rect);
        // Both ranks draw the same figure, so text alone cannot tell them apart; the left one is
        // taken as the student rank and the right one as the house rank.
        var ranks = renderer.TextCalls.Where(call => call.Text == "2147483647").Select(call => call.Rect).ToList();
        Assert.Equal(2, ranks.Count);
        AssertInside("StudentRankChip", ranks.MinBy(rect => rect.x));
        AssertInside("HouseRankChip", ranks.MaxBy(rect => rect.x));
    }

    /// <summary>
    /// The second address differs from the administrator's in capitals alone and is refused, so the
    /// comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(ShellStage.AdminEmail, true)]
    [InlineData("Debug.Admin@greenvale.school", false)]
    [InlineData("ada@greenvale.school", false)]
    public void OnlyTheDebugAdministratorSeesTheDebugButton(string email, bool shown)
    {
        Serve(new PlayerInfo { name = "Ada", house = "Fir", email = email });

        LoadUntilTheRecordIsShown();

        Assert.Equal(shown, stage.Game.FindObject("DebugButton").Shown);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(25f)]
    public void TheRecordIsRefreshedAtThePeriodTheBuildNames(float period)
    {
        // A local stage hides the field here because the refresh period is fixed when a ShellStage
        // is constructed.
        var stage = new ShellStage(refreshSeconds: period).LoadGameAs(new PlayerInfo { name = "Ada", house = "Fir" });
        int RecordRequests() => stage.Http.Requests.Count(address => address.StartsWith(ShellStage.Api + "user_data/", StringComparison.Ordinal));
        var atLoad = RecordRequests();

        // Stops 0.2 seconds short of the period, then goes 0.2 past it. For a period of 3 the
        // counts are read at 2.8 and 3.2 seconds, with exactly one new request between them.
        stage.Game.Advance(period - 0.2f);
        var beforeThePeriod = RecordRequests();
        stage.Game.Advance(0.4f);

        Assert.Equal((atLoad, atLoad + 1), (beforeThePeriod, RecordRequests()));
    }

    [Fact]
    public void LoggingOutForgetsTheKeyAndLoadsLoginBehindTheTransition()
    {
        Serve(new PlayerInfo { name = "Ada", house = "Fir" });
        LoadUntilTheRecordIsShown();
        stage.Game.TapWidget("StatsButton");
        stage.Game.Advance(0.6f);

        stage.Game.TapWidget("LogOutButton");

        Assert.Equal("", stage.Settings.GetString("uniqueKey"));
        // Looked up before the test steps the game again: the cover is there at once, while Login
        // arrives some frames later.
        Assert.NotNull(stage.Game.Scene.Find("UnloadBuffer"));
        stage.Game.StepUntilScreen(ScreenNames.Login, 60);
    }

    [Fact]
    public void AServerThatStopsAnsweringShowsTheErrorPanelAndTryAgainHidesItOnceItAnswers()
    {
        // API addresses begin with the server address, so this prefix makes the record requests
        // fail as well as those to the bare address.
        stage.Http.FailPrefixWithNetworkError(ShellStage.ServerAddress);
        stage.LoadGame();
        stage.Game.Step();
        Assert.True(stage.Game.FindObject("NetworkError").Shown);

        stage.Http.Answer(ShellStage.ServerAddress, "Greenvale server");
        stage.Game.TapWidget("Try again");
        stage.Game.StepFrames(2);

        Assert.False(stage.Game.FindObject("NetworkError").Shown);
    }

    [Fact]
    public void BuildingOnATileUploadsThePointsLeftAndTheNewCity()
    {
        // 25 points less the 10 on the build button leave 15, the figure expected in the upload
        // address.
        Serve(new PlayerInfo { name = "Ada", house = "Fir", unused_points = 25, tile_placement = TilesControllerTests.EmptyCity });
        LoadUntilTheRecordIsShown();
        var tiles = stage.Game.Scene.FindWithTag(TilesController.Tag)!.RequireComponent<TilesController>();
        stage.Game.TapWidget("MenuButton");
        // Column 1 of row 0 is the second cell of the first row, hence the 1 in "0,1,0,0,0" below.
        tiles.selectTile(new Vector2(1f, 0f));
        stage.Game.Step();

        stage.Game.TapWidget("Build: 10");

        Assert.Contains(ShellStage.Api + "uupoints/key-1/15", stage.Http.Requests);
        Assert.Contains(ShellStage.Api + "update_tile/key-1/" + "0,1,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0", stage.Http.Requests);
        Assert.True(stage.Game.FindObject("LoadingPanel").Shown);
    }

    /// <summary>
    /// Fills in a key and a city where the record has none, changing the object passed in. The key
    /// matches the one LoadGame stores by default. Both prefixes fit a record request; the specific
    /// one is registered first, as in ShellStage.LoadGameAs.
    /// </summary>
    private void Serve(PlayerInfo record)
    {
        record.unique_key ??= "key-1";
        record.tile_placement ??= TilesControllerTests.EmptyCity;
        stage.Http.AnswerPrefix(ShellStage.Api + "user_data/", record.ToJson());
        stage.Http.AnswerPrefix(ShellStage.ServerAddress, "Not Found", 404);
    }

    private void LoadUntilTheRecordIsShown()
    {
        stage.LoadGame();
        var link = stage.Game.Scene.FindWithTag(GameScreen.CentralTag)!.RequireComponent<ServerConnection>();
        // The link holding the record does not yet mean the labels show it, so one more frame is
        // stepped afterwards.
        stage.Game.StepUntil(() => link.PlayerUpdatedInfo is not null, 30);
        stage.Game.Step();
    }

    private void AssertInside(string card, RectF text)
    {
        var box = stage.Game.FindObject(card).Rect.ScreenRect;
        // Half a pixel of slack on each side absorbs rounding in the text layout.
        var inside = text.x >= box.x - 0.5f && text.Right <= box.Right + 0.5f && text.y >= box.y - 0.5f && text.Bottom <= box.Bottom + 0.5f;
        Assert.True(inside, $"{text} runs out of {card} at {box}");
    }

    private string Figure(string name)
    {
        var holder = stage.Game.FindObject(name);
        // A chip keeps its number in a child named "Figure"; PlayerInfoText has no such child, so
        // the label is read from the object itself.
        return (holder.Find("Figure") ?? holder).RequireComponent<Label>().Text;
    }
}
