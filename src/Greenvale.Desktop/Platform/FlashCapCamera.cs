using FlashCap;

namespace Greenvale.Desktop.Platform;

/// <summary>
/// One webcam. Opening and starting happen on the thread pool so the game's frame never waits for the
/// device; frames are converted to RGBA on the capture thread and the newest is published by reference.
/// </summary>
internal sealed class FlashCapCamera(CaptureDeviceDescriptor descriptor, VideoCharacteristics mode, IDebugLog log) : ICamera
{
    private readonly SemaphoreSlim deviceGate = new(1, 1);
    private CaptureDevice? device;
    private CameraFrame? latestFrame;
    private long frameCount;
    private volatile bool isRunning;
    private volatile bool frameFailureLogged;
    private volatile bool isDisposed;

    public string Name => descriptor.Name;

    public bool IsRunning => isRunning;

    public CameraFrame? LatestFrame => Volatile.Read(ref latestFrame);

    public long FrameCount => Interlocked.Read(ref frameCount);

    public int RotationAngle => 0;

    public bool IsVerticallyMirrored => false;

    public void Start()
    {
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        _ = Task.Run(ApplyRunningStateAsync);
    }

    public void Stop()
    {
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        _ = Task.Run(ApplyRunningStateAsync);
    }

    public void Dispose()
    {
        isDisposed = true;
        isRunning = false;
        _ = Task.Run(ApplyRunningStateAsync);
    }

    // Start and stop can be pressed faster than the device follows; each pass brings the device to
    // whatever the flag says by then.
    private async Task ApplyRunningStateAsync()
    {
        await deviceGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (isDisposed)
            {
                device?.Dispose();
                device = null;
            }
            else if (isRunning)
            {
                device ??= await descriptor.OpenAsync(mode, TranscodeFormats.Auto, OnFrameArrived).ConfigureAwait(false);
                await device.StartAsync().ConfigureAwait(false);
            }
            else if (device is { IsRunning: true })
            {
                await device.StopAsync().ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            isRunning = false;
            log.Warning($"Camera \"{Name}\" could not be started or stopped: {e.Message}");
        }
        finally
        {
            deviceGate.Release();
        }
    }

    private void OnFrameArrived(PixelBufferScope scope)
    {
        try
        {
            var encoded = scope.Buffer.ExtractImage();
            scope.ReleaseNow();
            var picture = EncodedImage.Decode(encoded);
            var number = Interlocked.Increment(ref frameCount);
            Volatile.Write(ref latestFrame, new CameraFrame(picture.Rgba, picture.Width, picture.Height, number));
        }
        catch (Exception e)
        {
            // One bad frame is noise; a format that never converts would otherwise flood the log.
            if (!frameFailureLogged)
            {
                frameFailureLogged = true;
                log.Warning($"Camera \"{Name}\" delivered a frame that could not be converted: {e.Message}");
            }
        }
    }
}
