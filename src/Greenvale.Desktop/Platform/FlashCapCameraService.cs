/*
 * Lists the machine's webcams and opens one by name. Both operations ask FlashCap for the devices
 * afresh through Descriptors, and Open lets CameraModeChooser pick the capture mode.
 */
using FlashCap;

namespace Greenvale.Desktop.Platform;

/// <summary>The machine's webcams through FlashCap (DirectShow, V4L2 or AVFoundation).</summary>
public sealed class FlashCapCameraService(IDebugLog log) : ICameraService
{
    public IReadOnlyList<string> ListCameras() => Descriptors().Select(descriptor => descriptor.Name).ToArray();

    /// <summary>
    /// Names are compared exactly and the first match wins. A camera unplugged since it was listed,
    /// or a failed listing, ends in the ArgumentException for an unknown name.
    /// </summary>
    public ICamera Open(string name, int width, int height, int framesPerSecond)
    {
        var descriptor = Descriptors().FirstOrDefault(candidate => candidate.Name == name)
            ?? throw new ArgumentException($"There is no camera named \"{name}\".", nameof(name));
        var mode = CameraModeChooser.Choose(descriptor.Characteristics, width, height, framesPerSecond)
            ?? throw new ArgumentException($"The camera \"{name}\" offers no usable picture format.", nameof(name));
        log.Log($"Camera \"{name}\" opened as {mode}");
        // The device itself is opened only when the returned camera is started.
        return new FlashCapCamera(descriptor, mode, log);
    }

    /// <summary>
    /// ToArray runs the query inside the try; a lazy result would throw in the caller, past this
    /// catch.
    /// </summary>
    private IEnumerable<CaptureDeviceDescriptor> Descriptors()
    {
        try
        {
            // Some devices list only metadata nodes (no picture modes); they cannot be opened.
            return new CaptureDevices().GetDescriptors()
                .Where(descriptor => descriptor.Characteristics.Any(CameraModeChooser.IsUsable))
                .ToArray();
        }
        catch (Exception e)
        {
            log.Warning($"Cameras could not be listed: {e.Message}");
            return [];
        }
    }
}
