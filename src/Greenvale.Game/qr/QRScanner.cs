namespace Greenvale.Game.Qr;

/// <summary>
/// The scanner panel: the live camera picture, the codes read from it on a worker, and the typed code, each
/// handed to the board it belongs to. It closes after the first code it accepts by hiding its parent, the
/// panel; the camera keeps running until <see cref="StopCamera"/>.
/// </summary>
public sealed partial class QRScanner : Component
{
    public const int FramesPerSecond = 24;

    /// <summary>The running camera; none when the device has none.</summary>
    public ICamera? cameraTexture;

    /// <summary>The main panels, shown again after every accepted code.</summary>
    public GameObject? panels;

    /// <summary>The menu bar, shown again after every accepted code.</summary>
    public GameObject? menubar;

    /// <summary>Carries the task board (<see cref="ITaskBoard"/>).</summary>
    public GameObject? taskManager;

    /// <summary>Carries the conference page, which takes the workshop codes.</summary>
    public GameObject? workshopManager;

    /// <summary>Carries the events list; shown after an event code.</summary>
    public GameObject? eventManager;

    /// <summary>Hidden after every code handed on.</summary>
    public GameObject? task;

    /// <summary>Hidden after every code handed on.</summary>
    public GameObject? infoPanel;

    /// <summary>The last code accepted since the panel was last shown.</summary>
    public string? QRScanResult;

    public RawImage? rawImage;

    public AspectRatioFitter? fit;

    /// <summary>The field where a player without a camera types the code shown under the picture.</summary>
    public InputField? typedCode;

    /// <summary>Tells the player when a typed text is not a code.</summary>
    public Label? typedCodeHint;

    private QrDecodeWorker? worker;
    private long offeredFrame = -1;

    private IDebugLog Log => Services.Get<IDebugLog>();

    /// <summary>Opens the first camera at the screen's size, and the worker that reads its frames.</summary>
    protected override void Start()
    {
        var cameras = Services.Get<ICameraService>().ListCameras();
        if (cameras.Count == 0)
        {
            Log.Log("No camera");
            return;
        }

        var device = Services.Get<IDeviceServices>();
        try
        {
            cameraTexture = Services.Get<ICameraService>().Open(cameras[0], device.ScreenWidth, device.ScreenHeight, FramesPerSecond);
            cameraTexture.Start();
            worker = new QrDecodeWorker(Services.Get<IQrCodec>());
        }
        catch (Exception e)
        {
            Log.Warning($"The camera \"{cameras[0]}\" could not be opened: {e.Message}");
            cameraTexture = null;
        }
    }

    /// <summary>
    /// A fresh opening: no code accepted yet and the camera running. A frame read in an earlier opening is not read
    /// again: a webcam delivers new ones anyway, and a still picture (one dropped on the window) would otherwise
    /// hand its code on at every opening, whatever the player opened the scanner for.
    /// </summary>
    protected override void OnEnable()
    {
        QRScanResult = null;
        worker?.Forget();
        ClearTypedCode();
        if (cameraTexture is { IsRunning: false })
        {
            cameraTexture.Start();
        }
    }

    protected override void Update()
    {
        if (cameraTexture is null || worker is null)
        {
            return;
        }

        ShowPicture(cameraTexture);
        var frame = cameraTexture.LatestFrame;
        if (frame is not null && frame.Number != offeredFrame)
        {
            offeredFrame = frame.Number;
            worker.Offer(frame);
        }

        // At most one code a frame; one left over waits for the next frame, unless this one closes the panel.
        if (worker.TryTake(out var text, out var failure))
        {
            if (failure is null)
            {
                DispatchCode(text);
            }
            else
            {
                Log.Warning("The camera picture could not be read: " + failure);
            }
        }
    }

    /// <summary>Stops the camera; the panel stays as it is, and its next showing starts the camera again.</summary>
    public void StopCamera()
    {
        cameraTexture?.Stop();
    }

    protected override void OnDestroy()
    {
        worker?.Dispose();
        worker = null;
        cameraTexture?.Dispose();
        cameraTexture = null;
        DropPicture();
    }
}
