/*
 * Drives the game one frame at a time and turns the way it ends into the process exit code. Each
 * pass reads window input, steps the host between BeginFrame and EndFrame, saves a picture if one
 * is due, then lets the demo judge the frame. A demo replaces the player's input whenever it has a
 * frame queued, and while one is present the frame limit is ignored.
 */
using Greenvale.Desktop.Demo;
using Greenvale.Desktop.Platform;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Input;
using Greenvale.Engine.Raylib.Windowing;
using Greenvale.Platform;

namespace Greenvale.Desktop.Launch;

/// <summary>
/// Update, then draw, once per frame until the window closes (by its button, SIGTERM or Ctrl+C), the asked number of
/// frames is done, or the demo ends.
/// </summary>
public sealed class FrameLoop(RaylibWindow window, GameHost host, LaunchOptions options, DebugLog log, CloseSignals signals,
    VirtualCameraService? virtualCamera, DemoRunner? demo)
{
    public int Run()
    {
        // One InputFrame is refilled on every pass, so nothing should hold on to it beyond the
        // frame.
        var input = new InputFrame();
        // Counting starts at 1 so that a limit of 3 makes the third pass the last: exactly three
        // frames are drawn.
        for (var frame = 1; ; frame++)
        {
            var closed = window.CloseRequested || signals.Requested;
            if (signals.Requested)
            {
                log.Log("Closing: the system asked the game to stop.");
            }

            // Decided before drawing, because the last frame must still be drawn to be saved as
            // the screenshot.
            var last = closed || (demo is null && frame == options.Frames);
            window.Input.Fill(input);
            ShowDroppedPictures(input);
            window.BeginFrame();
            host.Step(window.FrameSeconds, demo?.NextInput() ?? input);
            // Saved before EndFrame, while the frame just drawn is still open; a failure is acted
            // on only after EndFrame has closed it.
            var saved = SaveDuePicture(last);
            window.EndFrame();
            if (!saved)
            {
                return ExitCodes.ScreenshotFailed;
            }

            demo?.AfterFrame(window.FrameSeconds);
            if (demo?.Failure is { } failure)
            {
                Console.Error.WriteLine($"Greenvale: {failure}");
                return ExitCodes.DemoFailed;
            }

            // Tested before the closed window below, so a demo that finishes on the very frame the
            // window closes counts as a success.
            if (demo is { Finished: true })
            {
                return ExitCodes.Success;
            }

            if (last && closed && demo is not null)
            {
                Console.Error.WriteLine("Greenvale: the window was closed before the demo had finished.");
                return ExitCodes.DemoFailed;
            }

            if (last)
            {
                return ExitCodes.Success;
            }
        }
    }

    private void ShowDroppedPictures(InputFrame input)
    {
        foreach (var path in input.DroppedFiles)
        {
            virtualCamera?.ShowDroppedImage(path);
        }
    }

    /// <summary>
    /// False only when a save was tried and failed; a frame with nothing due gives true. A demo
    /// picture takes precedence over the configured screenshot path.
    /// </summary>
    private bool SaveDuePicture(bool last)
    {
        if (demo?.PictureDue is { } picture)
        {
            return TrySaveScreenshot(picture);
        }

        return !last || options.ScreenshotPath is null || TrySaveScreenshot(options.ScreenshotPath);
    }

    /// <summary>
    /// Only file and access errors become false, and so the ScreenshotFailed exit code; other
    /// exceptions leave the loop.
    /// </summary>
    private bool TrySaveScreenshot(string path)
    {
        try
        {
            window.SaveScreenshot(path);
            log.Log($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Greenvale: {problem.Message}");
            return false;
        }
    }
}
