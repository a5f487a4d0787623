using Greenvale.Desktop.Launch;
using Greenvale.Desktop.Platform;
using Greenvale.Desktop.Showcase;
using Greenvale.Engine;
using Greenvale.Engine.Input;
using Greenvale.Engine.Raylib.Audio;
using Greenvale.Engine.Raylib.Windowing;
using Greenvale.Game.Platform;

namespace Greenvale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            CommandLineCheck.Validate(args);
            options = LaunchOptions.Read(DesktopConfiguration.Build(args));
        }
        catch (FormatException problem)
        {
            Console.Error.WriteLine($"Greenvale: {problem.Message}");
            return ExitCodes.Usage;
        }

        var missingDisplay = DisplayCheck.MissingDisplayReason();
        if (missingDisplay is not null)
        {
            return CannotOpenWindow(missingDisplay);
        }

        using var log = new DebugLog();
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(options.Window, log.Warning);
        }
        catch (WindowUnavailableException problem)
        {
            return CannotOpenWindow(problem.Message);
        }

        using (window)
        using (var sound = RaylibSoundPlayer.Open(log.Warning))
        {
            var host = new GameHost(window.Renderer, sound);
            host.Services.Set<IDebugLog>(log);
            host.Services.Set<IQrCodec>(new ZXingQrCodec());
            ShowcaseScreen.Register(host);
            host.LoadScreen(ShowcaseScreen.Name);
            return Run(window, host, options, log);
        }
    }

    /// <summary>Update, then draw, once per frame until the window closes or the asked number of frames is done.</summary>
    private static int Run(RaylibWindow window, GameHost host, LaunchOptions options, DebugLog log)
    {
        var input = new InputFrame();
        for (var frame = 1; ; frame++)
        {
            var last = frame == options.Frames || window.CloseRequested;
            window.Input.Fill(input);
            window.BeginFrame();
            host.Step(window.FrameSeconds, input);
            var saved = !last || options.ScreenshotPath is null || TrySaveScreenshot(window, options.ScreenshotPath, log);
            window.EndFrame();
            if (last)
            {
                return saved ? ExitCodes.Success : ExitCodes.ScreenshotFailed;
            }
        }
    }

    private static bool TrySaveScreenshot(RaylibWindow window, string path, DebugLog log)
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

    private static int CannotOpenWindow(string reason)
    {
        Console.Error.WriteLine($"Greenvale cannot open its window: {reason}. Run it on a desktop, or under a virtual display such as Xvfb.");
        return ExitCodes.NoDisplay;
    }
}
