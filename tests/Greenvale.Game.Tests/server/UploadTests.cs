/*
 * Checks the uploads ServerConnection makes for unused points and for the city, and what follows
 * once they are answered. OnGame brings a logged-in player to the Game screen. The tests then
 * script an answer where they need one, call the link directly and compare the request list, three
 * of them skipping the requests already made before the call. Frames have to be stepped before a
 * follow-up request or a panel change can be seen.
 */
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Protocol.Routes;
using Greenvale.Game.Server;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Server;

public sealed class UploadTests
{
    private static readonly string Points = TestBuild.Api + "/uupoints/" + PathSegment.Encode(Answers.Key) + "/12";

    private static GameHarness OnGame()
    {
        var harness = new GameHarness().LoggedInAs(Answers.Key);
        // The record is scripted before the load, so that it is ready when the Game screen asks
        // for it.
        harness.Http.Answer(Answers.UserData(), Answers.Record());
        harness.Load(ScreenNames.Game);
        harness.Step();
        return harness;
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void APointsUploadWithAnyAnswerReloadsTheRecordWhichTakesTheLoadingPanelDown(int status)
    {
        var harness = OnGame();
        harness.Http.Answer(Points, "The server could not answer this request.", status);
        // Raised by hand because the test calls the link directly; otherwise a hidden panel at the
        // end would prove nothing.
        harness.Find("LoadingPanel").Shown = true;
        var before = harness.Requests.Count;

        harness.Link.UpdateUnusedPoints(12);
        harness.Step(3);

        var sent = harness.Requests.Skip(before).ToArray();
        Assert.Equal([Points, Answers.UserData()], sent);
        Assert.Contains("BuildingUpdateUserData", harness.Log.Lines);
        Assert.False(harness.IsShown("LoadingPanel"));
    }

    [Fact]
    public void AfterAPurchaseTheRecordIsReloadedOnlyOnceTheCityUploadHasEnded()
    {
        const string city = "0,1,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
        var cityUpload = TestBuild.Api + "/update_tile/" + PathSegment.Encode(Answers.Key) + "/" + PathSegment.Encode(city);
        var harness = OnGame();
        harness.Http.Answer(Points, "");
        harness.Http.Answer(cityUpload, "");
        // Both uploads stay in flight until Release names them, which lets the points answer
        // arrive while the city is still travelling.
        harness.Http.HoldAnswers = true;
        var before = harness.Requests.Count;

        harness.Link.UpdateUnusedPoints(12);
        harness.Link.UpdateTilePlacement(city);
        harness.Http.Release(Points);
        harness.Step(3);
        // ToArray takes the list as it stands now; a lazy Skip would be read after the second
        // release and include the reload.
        var whileTheCityTravels = harness.Requests.Skip(before).ToArray();
        harness.Http.Release(cityUpload);
        harness.Step(3);

        Assert.Equal([Points, cityUpload], whileTheCityTravels);
        Assert.Equal([Points, cityUpload, Answers.UserData()], harness.Requests.Skip(before));
    }

    [Fact]
    public void APointsUploadThatNeverReachesTheServerTakesTheLoadingPanelDownWithANotice()
    {
        var harness = OnGame();
        harness.Http.FailWithNetworkError(Points);
        harness.Find("LoadingPanel").Shown = true;
        var before = harness.Requests.Count;

        harness.Link.UpdateUnusedPoints(12);
        harness.Step(2);

        Assert.Equal([Points], harness.Requests.Skip(before));
        Assert.False(harness.IsShown("LoadingPanel"));
        Assert.True(harness.IsShown("NetworkError"));
        Assert.NotNull(harness.Game.FindWidget(ServerConnection.PointsNotSavedText));
    }

    [Fact]
    public void ATileUploadSendsTheCityAsOneEncodedPathSegment()
    {
        var harness = OnGame();

        harness.Link.UpdateTilePlacement(ServerConnection.InitialTilePlacement);

        // The bars between the five rows become %7C and the slash in the key becomes %2F, so
        // neither splits the path, while the commas stay as they are.
        Assert.Equal(
            TestBuild.Api + "/update_tile/k3y+of%2Fpl=ayer/0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0",
            harness.Requests[^1]);
    }
}
