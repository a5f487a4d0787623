using FlashCap;

namespace Greenvale.Desktop.Platform;

/// <summary>Picks the capture mode nearest to the size and frame rate the game asks for.</summary>
internal static class CameraModeChooser
{
    public static bool IsUsable(VideoCharacteristics mode) =>
        mode.PixelFormat != PixelFormats.Unknown && mode.Width > 0 && mode.Height > 0;

    /// <summary>The usable mode closest in size, then in frame rate; null when the camera offers none.</summary>
    public static VideoCharacteristics? Choose(IEnumerable<VideoCharacteristics> modes, int width, int height, int framesPerSecond) =>
        modes.Where(IsUsable)
            .OrderBy(mode => Math.Abs(mode.Width - width) + Math.Abs(mode.Height - height))
            .ThenBy(mode => Math.Abs((double)mode.FramesPerSecond - framesPerSecond))
            .ThenBy(mode => mode.IsCompression)
            .FirstOrDefault();
}
