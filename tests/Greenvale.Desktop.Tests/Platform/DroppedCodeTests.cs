/*
 * Takes a picture of a QR code from a file drop through the virtual camera and the game's scanner
 * to the verified event. The game runs in a harness with canned server answers, and frames advance
 * when the test steps them. The test opens the game screen, names the event to verify, shows the
 * scanner, drops the picture and steps until the scanner closes.
 */
using Greenvale.Desktop.Platform;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Screens;
using Greenvale.Platform;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;
using StbImageWriteSharp;

namespace Greenvale.Desktop.Tests.Platform;

public sealed class DroppedCodeTests : IDisposable
{
    private const string PlayerKey = "player-key";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task APictureOfACodeDroppedOnTheWindowIsReadByTheOpenScannerAndHandedToItsBoard()
    {
        var log = new RecordingLog();
        var cameras = new VirtualCameraService(pictureFolder: null, log);
        var harness = new GameHarness(cameras: cameras).LoggedInAs(PlayerKey);
        // The answer must be registered before the game screen loads, as the harness has no real
        // server to ask for the player.
        harness.Http.Answer(TestBuild.Api + "/user_data/" + PathSegment.Encode(PlayerKey),
            new PlayerInfo
            {
                unique_key = PlayerKey, name = "Jo Smith", house = "Birch", email = "kv20jo.smith@school.example",
                tile_placement = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0",
            }.ToJson());
        harness.Load(ScreenNames.Game);
        harness.Step(3);
        Assert.Equal(ScreenNames.Game, harness.ScreenName);
        // The name must equal the part of the payload before the bar, or the scanned code would
        // belong to another event.
        harness.Find("EventsCard").RequireComponent<EventManager>().CurrentVerifyingEvent = "Sports Day Relay";
        harness.Find(GameScreen.ScannerName).Shown = true;
        harness.Step();

        cameras.ShowDroppedImage(SaveCode("Sports Day Relay|event"));
        // Stops as soon as the scanner hides, or after 400 frames with at least 5 ms of real time
        // between them, about two seconds. A timeout is caught by the assertion that follows.
        for (var frame = 0; frame < 400 && harness.IsShown(GameScreen.ScannerName); frame++)
        {
            harness.Step();
            await Task.Delay(5);
        }

        Assert.False(harness.IsShown(GameScreen.ScannerName));
        Assert.Contains("DECODED TEXT FROM QR: Sports Day Relay|event", harness.Log.Lines);
        Assert.Equal(EventTexts.EventVerified, harness.TextOf("WallText"));
    }

    // A screenshot of a code as a player would save it: the code with a margin of the page around it.
    private string SaveCode(string payload)
    {
        const int size = 300;
        var page = RgbaFrames.Filled(size + 200, size + 160, 234, 244, 235);
        // The code sits at 100, 80 on a page of 500 by 460, which leaves margins of 100 at the
        // sides and 80 above and below.
        var picture = RgbaFrames.Pasted(page, size + 200, new ZXingQrCodec().Encode(payload, size, size), size, 100, 80);
        var path = folder.File("dropped code.png");
        using var stream = File.Create(path);
        new ImageWriter().WritePng(picture, size + 200, size + 160, ColorComponents.RedGreenBlueAlpha, stream);
        return path;
    }
}
