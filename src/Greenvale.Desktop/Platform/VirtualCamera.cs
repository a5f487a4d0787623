/*
 * Plays still pictures as camera frames without a timer or thread of its own. Reading LatestFrame
 * or FrameCount calls Refresh, which asks PictureForNow which picture is due and makes a frame
 * when it differs from the one shown. LoadFolder and Show supply the pictures. The changing state
 * is guarded by gate, which callers of Refresh and PictureForNow must already hold.
 */
namespace Greenvale.Desktop.Platform;

/// <summary>
/// The camera of <see cref="VirtualCameraService"/>. It makes a new frame whenever the picture it shows
/// changes, so the frame counter moves only when there is something new to scan.
/// </summary>
internal sealed class VirtualCamera(string? pictureFolder, IDebugLog log, TimeProvider time, TimeSpan timePerPicture) : ICamera
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    private readonly object gate = new();
    private List<RgbaPicture> folderPictures = [];
    private bool folderLoaded;
    private RgbaPicture? droppedPicture;
    /// <summary>
    /// Both times are TimeProvider timestamps, not dates; they mean something only through
    /// GetElapsedTime of the same provider.
    /// </summary>
    private long droppedAt;
    private long startedAt;
    private RgbaPicture? shownPicture;
    private CameraFrame? latestFrame;
    private long frameCount;
    private bool isRunning;

    public string Name => VirtualCameraService.CameraName;

    public bool IsRunning
    {
        get { lock (gate) { return isRunning; } }
    }

    public CameraFrame? LatestFrame
    {
        get { lock (gate) { return Refresh(); } }
    }

    public long FrameCount
    {
        // Refreshes first so that a caller who polls only the counter still sees it move. Pictures
        // whose turn passed between two reads are not counted.
        get { lock (gate) { Refresh(); return frameCount; } }
    }

    public int RotationAngle => 0;

    public bool IsVerticallyMirrored => false;

    public void Start()
    {
        lock (gate)
        {
            if (!isRunning)
            {
                isRunning = true;
                // A restart begins again at the folder's first picture; starting a running camera
                // leaves the turn alone.
                startedAt = time.GetTimestamp();
            }
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            // Must come before the flag is cleared, as Refresh makes no new frame for a stopped
            // camera.
            Refresh();
            isRunning = false;
        }
    }

    public void Dispose() => Stop();

    public void LoadFolder()
    {
        lock (gate)
        {
            if (folderLoaded)
            {
                return;
            }

            // Set before reading, so a missing or empty folder is not tried again when the shared
            // camera is reopened.
            folderLoaded = true;
            folderPictures = ReadFolder();
        }
    }

    public void ShowDroppedImage(string path)
    {
        // Decoded outside the lock, so readers do not wait for the file; an unreadable one leaves
        // the current picture in place.
        if (TryLoad(path) is { } picture)
        {
            Show(picture);
        }
    }

    /// <summary>Shows a picture given as RGBA pixels, as a dropped picture file is shown.</summary>
    public void ShowPicture(byte[] rgba, int width, int height) => Show(new RgbaPicture(rgba, width, height));

    private void Show(RgbaPicture picture)
    {
        lock (gate)
        {
            droppedPicture = picture;
            droppedAt = time.GetTimestamp();
        }
    }

    // A stopped camera keeps its last frame, as a real one does.
    private CameraFrame? Refresh()
    {
        if (!isRunning)
        {
            return latestFrame;
        }

        var picture = PictureForNow();
        // Compared by reference: a file dropped twice is decoded into a new object and gives a new
        // frame, while a folder with one picture does not keep making frames.
        if (picture is not null && !ReferenceEquals(picture, shownPicture))
        {
            shownPicture = picture;
            latestFrame = new CameraFrame(picture.Rgba, picture.Width, picture.Height, ++frameCount);
        }

        return latestFrame;
    }

    private RgbaPicture? PictureForNow()
    {
        var now = time.GetTimestamp();
        if (droppedPicture is not null && (folderPictures.Count == 0 || time.GetElapsedTime(droppedAt, now) < timePerPicture))
        {
            return droppedPicture;
        }

        if (folderPictures.Count == 0)
        {
            return null;
        }

        // With 2 seconds a picture and 3 pictures, 7 seconds after the start gives 3.5, cut to
        // turn 3, and 3 % 3 = 0 shows the first picture again. A dropped picture does not pause
        // this count.
        var turn = (long)(time.GetElapsedTime(startedAt, now) / timePerPicture);
        return folderPictures[(int)(turn % folderPictures.Count)];
    }

    private List<RgbaPicture> ReadFolder()
    {
        if (string.IsNullOrEmpty(pictureFolder))
        {
            return [];
        }

        if (!Directory.Exists(pictureFolder))
        {
            log.Warning($"The virtual camera's picture folder {pictureFolder} does not exist");
            return [];
        }

        // Ordinal order puts "10.png" before "2.png". TryLoad returns null for unreadable files
        // and OfType drops those, so one bad file does not lose the rest.
        return Directory.EnumerateFiles(pictureFolder)
            .Where(path => PictureExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .Select(TryLoad)
            .OfType<RgbaPicture>()
            .ToList();
    }

    private RgbaPicture? TryLoad(string path)
    {
        try
        {
            return EncodedImage.Load(path);
        }
        catch (Exception e)
        {
            log.Warning($"The picture {path} could not be read: {e.Message}");
            return null;
        }
    }
}
