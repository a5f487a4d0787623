using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Windowing;

public sealed partial class RaylibWindow
{
    /// <summary>
    /// Writes what has been drawn so far in this frame to a PNG file. Call it after drawing and before
    /// <see cref="EndFrame"/>, while the frame is still in the back buffer.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Draw(force: true);
        raylib.ResetClips();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to \"{path}\".");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
