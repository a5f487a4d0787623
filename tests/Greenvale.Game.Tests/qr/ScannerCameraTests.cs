/*
 * Checks the scanner panel's dealings with the camera and with typed codes: how the camera is
 * opened, drawn, stopped and restarted, and what happens when there is none. Each test builds a
 * ScannerStage, opens the panel, feeds frames or input and steps the harness, then reads the
 * renderer, the log or the requests sent. Renderer, log and camera state carry on across closings,
 * so values that a reopening would change are stored in locals first.
 */
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Qr;

public sealed class ScannerCameraTests
{
    /// <summary>
    /// The camera picture is told from other textures by its width, so a test that uses this must
    /// feed frames 320 wide. SingleOrDefault throws if two draws match.
    /// </summary>
    private static DrawCall? PictureDrawn(ScannerStage stage) =>
        stage.Harness.Game.Renderer.Calls.SingleOrDefault(call => call.Kind == DrawKind.Texture && call.Texture is HeadlessTexture { Width: 320 });

    [Fact]
    public void TheFirstCameraIsOpenedAtTheScreensSizeAndTwentyFourFramesASecond()
    {
        var cameras = new FakeCameraService(ScannerStage.CameraName, "Front camera");
        var stage = new ScannerStage(cameras: cameras);

        stage.Open();

        var request = Assert.Single(cameras.OpenRequests);
        Assert.Equal(new FakeCameraService.CameraRequest(ScannerStage.CameraName, 1080, 1920, QRScanner.FramesPerSecond), request);
        Assert.True(stage.Camera.IsRunning);
        // The request above is compared with the constant itself and would follow any change to
        // it; this line pins the number.
        Assert.Equal(24, QRScanner.FramesPerSecond);
    }

    [Theory]
    [InlineData(0, false, 0f, TextureFlip.None)]
    [InlineData(90, false, 90f, TextureFlip.None)]
    [InlineData(270, true, 270f, TextureFlip.Vertical)]
    public void ThePictureFollowsTheCamerasTurnAndMirroringInTheFramesProportions(int angle, bool mirrored, float drawnTurn, TextureFlip drawnFlip)
    {
        var stage = new ScannerStage();
        stage.Open();
        stage.Camera.RotationAngle = angle;
        stage.Camera.IsVerticallyMirrored = mirrored;

        stage.Camera.FeedBlank(320, 240);
        stage.Harness.Step(2);

        var picture = Assert.IsType<DrawCall>(PictureDrawn(stage));
        Assert.Equal(drawnTurn, picture.RotationDegrees);
        Assert.Equal(drawnFlip, picture.Flip);
        // 320 by 240 is 4:3. The same ratio is expected at 90 and 270 degrees because the turn
        // travels in RotationDegrees and the rectangle keeps the unturned proportions.
        Assert.Equal(4f / 3f, picture.Rect.width / picture.Rect.height, 3);
    }

    [Fact]
    public void TheNoteShowsUntilTheCamerasFirstPictureAndThenStaysAway()
    {
        var stage = new ScannerStage();
        stage.Open();
        // Read before the first frame is fed, since that frame hides the note for good.
        var beforeAnyPicture = stage.Harness.IsShown("CameraAccess") && stage.Harness.Game.Renderer.HasText(ScannerRegion.NoPictureHeading);

        stage.Camera.FeedBlank(320, 240);
        stage.Harness.Step(2);
        var withPicture = stage.Harness.IsShown("CameraAccess");
        stage.Harness.Tap("CloseButton");
        // No frame is fed after this reopening, so a hidden note shows that the earlier picture is
        // remembered.
        stage.Open();

        Assert.True(beforeAnyPicture);
        Assert.False(withPicture);
        Assert.False(stage.Harness.IsShown("CameraAccess"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutACameraTheScannerSaysSoOnceShowsTheNoteAndStillTakesTypedCodes(bool sentWithEnter)
    {
        // A camera service built without names has no camera to offer.
        var stage = new ScannerStage(cameras: new FakeCameraService());
        // The board is verifying the same task that the typed code names before its bar.
        stage.Board.currentVerifyingTask = "Litter Pick";
        stage.Open();
        stage.Harness.Step(5);
        var noteShown = stage.Harness.IsShown("CameraAccess");

        if (sentWithEnter)
        {
            // The Enter route goes through real input: a tap at the field's centre gives it the
            // keyboard, then the queued typing is played by RunScript.
            var field = stage.Harness.Field("TypedCode");
            stage.Harness.Game.Tap(field.Rect.ScreenRect.Center);
            stage.Harness.Game.Input.Type("Litter Pick|auto").PressKey(Engine.Input.Key.Enter);
            stage.Harness.Game.RunScript();
        }
        else
        {
            stage.Harness.TypeInto("TypedCode", "Litter Pick|auto");
            stage.Harness.Tap("SendCode");
        }

        // Several frames have passed with the panel open, so a message logged once per frame would
        // fail here.
        Assert.Single(stage.Harness.Log.Lines, "No camera");
        Assert.True(noteShown);
        // "auto" in place of a key makes the board register a fresh one, and Litter Pick is worth
        // 3 in the stage's task list, hence register_qr/3 and not verify_qr.
        Assert.Equal(["register_qr/3"], stage.CodesSent.Take(1));
    }

    [Fact]
    public void EveryOpeningPutsTheKeyboardInTheCodeFieldSoACodeCanBeTypedStraightAway()
    {
        var stage = new ScannerStage(cameras: new FakeCameraService());
        stage.Board.currentVerifyingTask = "Litter Pick";
        var focused = new List<string?>();
        for (var opening = 0; opening < 2; opening++)
        {
            stage.Open();
            focused.Add(stage.Harness.Game.Host.FocusedWidget?.GameObject.Name);
            stage.Harness.Game.Input.PressKey(Engine.Input.Key.Escape, false);
            stage.Harness.Game.RunScript();
        }

        // This third opening types without tapping the field first, so the code arrives only if
        // opening gave the field the keyboard.
        stage.Open();
        stage.Harness.Game.Input.Type("Litter Pick|auto").PressKey(Engine.Input.Key.Enter);
        stage.Harness.Game.RunScript();

        Assert.Equal(["TypedCode", "TypedCode"], focused);
        Assert.Equal(["register_qr/3"], stage.CodesSent.Take(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingStopsTheCameraAndTheNextOpeningStartsItAgain(bool withEscape)
    {
        var stage = new ScannerStage();
        stage.Open();
        stage.Camera.FeedBlank(320, 240);
        stage.Harness.Step();

        if (withEscape)
        {
            stage.Harness.Game.Input.PressKey(Engine.Input.Key.Escape, false);
            stage.Harness.Game.RunScript();
        }
        else
        {
            stage.Harness.Tap("CloseButton");
        }

        // Stored before the panel opens again, because reopening sets IsRunning back to true.
        var runningAfterClose = stage.Camera.IsRunning;
        Assert.False(stage.Harness.IsShown(Screens.GameScreen.ScannerName));
        stage.Open();

        Assert.False(runningAfterClose);
        Assert.True(stage.Camera.IsRunning);
        Assert.Equal(2, stage.Camera.StartCount);
    }

    [Fact]
    public async Task AFrameReadInOneOpeningIsNotReadAgainInTheNextButANewFrameIs()
    {
        var stage = new ScannerStage();
        stage.Open();
        stage.Show("Greenvale welcome board");
        await stage.UntilDecodedAsync();
        stage.Harness.Tap("CloseButton");

        stage.Open();
        // Twenty frames with 5 ms pauses give the decoding worker real time to finish; a second
        // reading of the old frame would raise the count to 2.
        for (var frame = 0; frame < 20; frame++)
        {
            stage.Harness.Step();
            await Task.Delay(5);
        }

        var readAfterReopening = stage.Decoded.Length;
        stage.Show("Greenvale welcome board");
        // The log is kept across openings, so the count to wait for is 2 in total. If the new
        // frame were ignored, the wait would end in a TimeoutException.
        await stage.UntilDecodedAsync(2);

        Assert.Equal(1, readAfterReopening);
        Assert.True(stage.IsOpen);
    }
}
