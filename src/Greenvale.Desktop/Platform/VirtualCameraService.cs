namespace Greenvale.Desktop.Platform;

/// <summary>
/// A stand-in camera for a desktop without a webcam: it shows the pictures of a folder in turn, and any
/// picture dropped on the window, so codes can still be scanned from screenshots or photos.
/// </summary>
public sealed class VirtualCameraService : ICameraService
{
    public const string CameraName = "Virtual camera";

    public static readonly TimeSpan DefaultSecondsPerPicture = TimeSpan.FromSeconds(2);

    private readonly VirtualCamera camera;

    /// <param name="pictureFolder">Folder of PNG and JPEG pictures to show; null for none.</param>
    /// <param name="log">Where unreadable pictures are reported.</param>
    /// <param name="time">The clock that paces the pictures; the system clock when null.</param>
    /// <param name="timePerPicture">How long each picture is shown; <see cref="DefaultSecondsPerPicture"/> when null.</param>
    public VirtualCameraService(string? pictureFolder, IDebugLog log, TimeProvider? time = null, TimeSpan? timePerPicture = null)
    {
        var interval = timePerPicture ?? DefaultSecondsPerPicture;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(interval, TimeSpan.Zero, nameof(timePerPicture));
        camera = new VirtualCamera(pictureFolder, log, time ?? TimeProvider.System, interval);
    }

    public IReadOnlyList<string> ListCameras() => [CameraName];

    /// <summary>The camera shows the pictures at their own size, whatever size is asked for.</summary>
    public ICamera Open(string name, int width, int height, int framesPerSecond)
    {
        if (name != CameraName)
        {
            throw new ArgumentException($"There is no camera named \"{name}\".", nameof(name));
        }

        camera.LoadFolder();
        return camera;
    }

    /// <summary>Shows the picture at once, for one turn, or for good when the folder has none.</summary>
    public void ShowDroppedImage(string path) => camera.ShowDroppedImage(path);

    /// <summary>Shows RGBA pixels in front of the camera, as a dropped picture is shown.</summary>
    public void ShowPicture(byte[] rgba, int width, int height) => camera.ShowPicture(rgba, width, height);
}
