using Greenvale.Desktop.Platform;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Launch;

/// <summary>
/// The webcams when the machine has one; otherwise, or when a picture folder is configured, the virtual camera
/// that shows pictures (and pictures dropped on the window), so codes can be scanned on any desktop.
/// </summary>
public static class CameraChoice
{
    public const string PicturesKey = "Camera:Pictures";

    public static ICameraService Choose(IConfiguration configuration, IDebugLog log, bool allowWebcams)
    {
        var pictures = configuration[PicturesKey];
        if (string.IsNullOrWhiteSpace(pictures) && allowWebcams)
        {
            var webcams = new FlashCapCameraService(log);
            if (webcams.ListCameras().Count > 0)
            {
                return webcams;
            }
        }

        return new VirtualCameraService(string.IsNullOrWhiteSpace(pictures) ? null : pictures.Trim(), log);
    }
}
