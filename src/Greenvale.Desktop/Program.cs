/*
 * Takes the game from its command line to an exit code. Main answers help and version requests,
 * reads the settings, checks for a display, then opens the log and signal listener and calls Play,
 * which opens window and sound, starts the game server, wires the game and runs the frame loop.
 * Lifetimes are nested, so closing runs backwards: HTTP service, server, sound, window, signals,
 * log and, for a demo, its data folder. The failures foreseen here become a message on the error
 * stream and an exit code.
 */
using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.Demo;
using Greenvale.Desktop.Launch;
using Greenvale.Desktop.Platform;
using Greenvale.Desktop.Showcase;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Raylib.Audio;
using Greenvale.Engine.Raylib.Input;
using Greenvale.Engine.Raylib.Windowing;
using Greenvale.Game.Events;
using Greenvale.Platform;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop;

public static class Program
{
    /// <summary>How long a closing game waits for the answers of requests it has sent.</summary>
    private static readonly TimeSpan RequestsAtCloseLimit = TimeSpan.FromSeconds(3);

    public static int Main(string[] args)
    {
        if (Usage.Asked(args) || Usage.VersionAsked(args))
        {
            // Attached before the first write, and only when there is something to print; an
            // ordinary launch skips it.
            ParentConsole.Attach();
        }

        // Asked before the version, so a command line with both requests gets the help text alone.
        if (Usage.Asked(args))
        {
            Console.Out.Write(Usage.Text);
            return ExitCodes.Success;
        }

        if (Usage.VersionAsked(args))
        {
            Console.Out.WriteLine(GameVersion.Caption);
            return ExitCodes.Success;
        }

        LaunchOptions options;
        GameSettings settings;
        ConferenceSettings conference;
        IConfigurationRoot configuration;
        // Only FormatException counts as a usage error; anything else thrown while reading the
        // settings leaves Main unhandled.
        try
        {
            var configurationArgs = LaunchOptions.WithoutSwitches(args);
            CommandLineCheck.Validate(configurationArgs);
            configuration = DesktopConfiguration.Build(configurationArgs);
            // The switches were taken out of configurationArgs, so they have to be looked for in
            // the original args.
            options = LaunchOptions.Read(configuration, LaunchOptions.HasShowcaseSwitch(args), LaunchOptions.HasVerboseSwitch(args));
            settings = GameSettings.Read(configuration);
            conference = ConferenceConfiguration.Read(configuration, AppContext.BaseDirectory);
        }
        catch (FormatException problem)
        {
            ParentConsole.Attach();
            Console.Error.WriteLine($"Greenvale: {problem.Message}");
            return ExitCodes.Usage;
        }

        // Checked before the data folder is chosen and the log opened, so a launch without a
        // display has neither to tidy up.
        var missingDisplay = DisplayCheck.MissingDisplayReason();
        if (missingDisplay is not null)
        {
            return CannotOpenWindow(missingDisplay);
        }

        var demo = options.DemoFolder is not null;
        var dataFolder = demo ? DataFolders.ForDemo() : DataFolders.ForPlay(settings);
        try
        {
            // The demo keeps no log file, so its console shows every line.
            using var log = new DebugLog(demo ? null : Path.Combine(dataFolder, DebugLog.FileName), Console.Out, options.Verbose || demo);
            // Listening from before the window opens, so a signal during start-up closes the game at its first frame.
            using var signals = CloseSignals.Listen();
            // The demo plays on a copy of the settings with the server address blanked, so the
            // player's configured address is not used.
            return Play(options, demo ? settings with { ServerAddress = "" } : settings, conference, configuration, dataFolder, log, signals);
        }
        finally
        {
            // The log and signal listener belong to the try block and are already disposed here,
            // so the demo's folder goes only after they have let go. A player's folder stays.
            if (demo)
            {
                DemoCleanup.Remove(dataFolder);
            }
        }
    }

    private static int Play(LaunchOptions options, GameSettings settings, ConferenceSettings conference, IConfiguration configuration,
        string dataFolder, DebugLog log, CloseSignals signals)
    {
        // Opened outside the using block so that the catch covers the opening alone; an exception
        // during play is not mistaken for a missing display.
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(options.Window, log.Warning);
        }
        catch (WindowUnavailableException problem)
        {
            return CannotOpenWindow(problem.Message);
        }

        log.Log(window.Multisampled ? "Window: multisampling on" : "Window: multisampling off");

        using (window)
        using (var sound = RaylibSoundPlayer.Open(log.Warning))
        {
            var host = new GameHost(window.Renderer, sound) { Clipboard = new RaylibClipboard() };
            // The showcase returns before any server starts. GameWiring is skipped too, so the log
            // and QR codec are registered by hand, before the screen loads. With both showcase and
            // demo requested, the showcase wins and no DemoRunner is made.
            if (options.Showcase)
            {
                host.Services.Set<IDebugLog>(log);
                host.Services.Set<IQrCodec>(new ZXingQrCodec());
                ShowcaseScreen.Register(host);
                host.LoadScreen(ShowcaseScreen.Name);
                return new FrameLoop(window, host, options, log, signals, null, null).Run();
            }

            GameServer server;
            // Has its own try so that only a failed start yields ServerFailed; exceptions outside
            // the filter, or from later play, pass through.
            try
            {
                // The window loop owns the main thread, so the server's start is waited for here, before the first frame.
                server = GameServer.StartAsync(settings, dataFolder, log).GetAwaiter().GetResult();
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or InvalidOperationException
                or Microsoft.Data.Sqlite.SqliteException)
            {
                Console.Error.WriteLine($"Greenvale could not start its local game server: {problem.Message}");
                return ExitCodes.ServerFailed;
            }

            try
            {
                var cameras = CameraChoice.Choose(configuration, log, allowWebcams: options.DemoFolder is null);
                var build = server.Build with { Font = options.Window.FontPath is { } file ? new TextFont(file) : null };
                var services = GameWiring.Start(host, window, build, conference, dataFolder, log, cameras);
                // The cast gives null for a service that isn't disposable, which using accepts.
                using var http = services.Http as IDisposable;
                var demo = options.DemoFolder is null
                    ? null
                    : new DemoRunner(new DemoSession(host, server.Local), DemoScript.Steps, Path.GetFullPath(options.DemoFolder), log.Log);
                // The cast gives null when another camera service was chosen, so the loop gets a
                // virtual camera only if that is the one in use.
                var exitCode = new FrameLoop(window, host, options, log, signals, cameras as VirtualCameraService, demo).Run();
                // Must come before the method's return disposes the HTTP service and the finally
                // block stops the server, or pending requests would have nobody to answer them.
                FinishRequests(services.Http as HttpGetClient, log);
                return exitCode;
            }
            finally
            {
                // Runs even when wiring or the frame loop throws, and blocks until the server has
                // stopped, while window and sound are still open.
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>Lets a purchase or a city sent in the last moments reach the server before the game goes.</summary>
    private static void FinishRequests(HttpGetClient? http, DebugLog log)
    {
        // Without an HttpGetClient the count is 0, so nothing is waited for or logged.
        var givenUp = http?.FinishRequests(RequestsAtCloseLimit) ?? 0;
        if (givenUp > 0)
        {
            log.Warning($"Closing: {givenUp} request(s) to the server still had no answer after {RequestsAtCloseLimit.TotalSeconds:0} s.");
        }
    }

    /// <summary>
    /// Shared by the early display check and a failed window opening. The reason is set in
    /// mid-sentence and a full stop is added, so it should not end with its own.
    /// </summary>
    private static int CannotOpenWindow(string reason)
    {
        Console.Error.WriteLine($"Greenvale cannot open its window: {reason}. Run it on a desktop, or under a virtual display "
            + "such as Xvfb. To see the game without a display, run its demo under one, which saves a screenshot of each "
            + "step: xvfb-run -a dotnet run --project src/Greenvale.Desktop -- --demo docs/screenshots");
        return ExitCodes.NoDisplay;
    }
}
