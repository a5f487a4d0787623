/*
 * Drives the virtual camera with picture files in a temporary folder and a clock that moves when
 * the test advances it. Each test opens the camera by name, starts it, advances the time or drops
 * a picture, and then reads the latest frame. Frames are told apart by their fill colour, read
 * from the first pixel's bytes in red, green, blue, alpha order.
 */
using Greenvale.Desktop.Platform;
using Greenvale.Game.Platform;
using Greenvale.Platform;
using Greenvale.Testing;
using StbImageWriteSharp;

namespace Greenvale.Desktop.Tests.Platform;

public sealed class VirtualCameraServiceTests : IDisposable
{
    /// <summary>
    /// How long one picture stays; passed to the service, so advancing the clock by this much
    /// brings the next one.
    /// </summary>
    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(2);

    private readonly TemporaryFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly SteppedTimeProvider time = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ThePicturesOfTheFolderAreShownInTurnAndUnreadableFilesAreSkipped()
    {
        SavePng("a-red.png", RgbaFrames.Filled(8, 4, 255, 0, 0), 8, 4);
        // The upper-case ending checks that file endings are matched without regard to case.
        SavePng("b-blue.PNG", RgbaFrames.Filled(6, 6, 0, 0, 255), 6, 6);
        File.WriteAllText(folder.File("c-broken.png"), "not a picture");
        File.WriteAllText(folder.File("notes.txt"), "ignored");
        var camera = OpenCamera(folder.Path);
        // An opened camera has no frame until it is started.
        Assert.Null(camera.LatestFrame);

        camera.Start();
        var seen = new List<(byte Red, byte Blue, int Width, long Number)>();
        for (var step = 0; step < 3; step++)
        {
            var frame = camera.LatestFrame!;
            // Reading twice within a turn must give the same object, not a new frame with a higher
            // number.
            Assert.Same(frame, camera.LatestFrame);
            seen.Add((frame.Rgba[0], frame.Rgba[2], frame.Width, frame.Number));
            time.Advance(Turn);
        }

        // The broken third file takes up no turn: the show wraps from blue back to red, while the
        // frame number runs on to 3. The widths 8 and 6 show that each frame keeps its own
        // picture's size.
        Assert.Equal([(255, 0, 8, 1), (0, 255, 6, 2), (255, 0, 8, 3)], seen);
        Assert.Single(log.Warnings, line => line.Contains("c-broken.png", StringComparison.Ordinal));
        Assert.True(camera.IsRunning);
    }

    [Fact]
    public void ADroppedPictureIsShownAtOnceForOneTurnThenTheFolderGoesOn()
    {
        SavePng("a-red.png", RgbaFrames.Filled(4, 4, 255, 0, 0), 4, 4);
        // Stored in a subfolder so that it does not lie beside the folder's own picture.
        var dropped = SavePng("dropped.png", RgbaFrames.Filled(4, 4, 0, 255, 0), 4, 4, subfolder: "drops");
        var service = new VirtualCameraService(folder.Path, log, time, Turn);
        var camera = service.Open(VirtualCameraService.CameraName, 1080, 1920, 24);
        camera.Start();
        // Half a turn has passed, so the drop has to interrupt the red picture and not wait for
        // its end.
        time.Advance(TimeSpan.FromSeconds(1));

        service.ShowDroppedImage(dropped);
        var green = camera.LatestFrame!.Rgba[1];
        time.Advance(Turn);

        // Green was read right after the drop, at 1 second; by 3 seconds its turn is over and the
        // folder's red picture is back.
        Assert.Equal((255, 255), (green, camera.LatestFrame!.Rgba[0]));
    }

    [Fact]
    public void WithoutAFolderADroppedPictureStaysAndCanBeScanned()
    {
        var codec = new ZXingQrCodec();
        var dropped = SavePng("code.png", codec.Encode("Make an Eco Brick|Ab3dE9xZ", 200, 200), 200, 200);
        var service = new VirtualCameraService(pictureFolder: null, log, time, Turn);
        var camera = service.Open(VirtualCameraService.CameraName, 1080, 1920, 24);
        camera.Start();
        Assert.Null(camera.LatestFrame);

        service.ShowDroppedImage(dropped);
        // Ten turns, or 20 seconds, pass with no other picture to take over, so the dropped one
        // must remain.
        time.Advance(Turn * 10);

        var frame = camera.LatestFrame!;
        Assert.Equal("Make an Eco Brick|Ab3dE9xZ", codec.Decode(frame.Rgba, frame.Width, frame.Height));
        // A picture that stays counts as one frame, however many turns go by.
        Assert.Equal(1, camera.FrameCount);
    }

    [Fact]
    public void AStoppedCameraKeepsItsLastFrameAndAnUnreadableDropIsReported()
    {
        SavePng("a-red.png", RgbaFrames.Filled(4, 4, 255, 0, 0), 4, 4);
        SavePng("b-blue.png", RgbaFrames.Filled(4, 4, 0, 0, 255), 4, 4);
        var service = new VirtualCameraService(folder.Path, log, time, Turn);
        var camera = service.Open(VirtualCameraService.CameraName, 1080, 1920, 24);
        camera.Start();
        var first = camera.LatestFrame;

        camera.Stop();
        // A running camera would move on to blue here; a stopped one must hold the red frame it
        // last showed.
        time.Advance(Turn);
        service.ShowDroppedImage(folder.File("missing.png"));

        Assert.False(camera.IsRunning);
        Assert.Same(first, camera.LatestFrame);
        // The unreadable drop is reported even though the camera is stopped.
        Assert.Single(log.Warnings, line => line.Contains("missing.png", StringComparison.Ordinal));
    }

    private ICamera OpenCamera(string pictureFolder)
    {
        var service = new VirtualCameraService(pictureFolder, log, time, Turn);
        // Also checks for the callers that the service lists exactly one camera, under the name
        // used to open it.
        Assert.Equal([VirtualCameraService.CameraName], service.ListCameras());
        return service.Open(VirtualCameraService.CameraName, 1080, 1920, 24);
    }

    /// <summary>
    /// Writes raw pixels, four bytes each, as a PNG and returns its full path; the stream is closed
    /// on return, so the file can be read at once.
    /// </summary>
    private string SavePng(string name, byte[] rgba, int width, int height, string? subfolder = null)
    {
        var directory = subfolder is null ? folder.Path : Directory.CreateDirectory(folder.File(subfolder)).FullName;
        var path = Path.Combine(directory, name);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return path;
    }
}
