using Greenvale.Engine.Raylib.Input;
using Greenvale.Engine.Raylib.Rendering;
using Greenvale.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>The game's one window, with the renderer and the input reader that belong to it.</summary>
public sealed partial class RaylibWindow : IDisposable
{
    private bool disposed;

    private RaylibWindow(RaylibRenderer renderer)
    {
        Renderer = renderer;
    }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; } = new();

    /// <summary>The user asked to close the window (its close button or the system's shortcut).</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameSeconds => RL.GetFrameTime();

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display to open it on.</summary>
    /// <param name="warn">Receives the fallbacks taken (no configured font, no TrueType font at all).</param>
    public static RaylibWindow Open(WindowOptions options, Action<string> warn)
    {
        var displayProblem = X11Display.Problem(out var heldDisplay);
        if (displayProblem is not null)
        {
            throw new WindowUnavailableException(displayProblem);
        }

        try
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!TryInit(options, options.Antialiasing) && !(options.Antialiasing && TryInit(options, antialiasing: false)))
            {
                throw new WindowUnavailableException("the display or its OpenGL driver refused to create it");
            }
        }
        finally
        {
            X11Display.Release(heldDisplay);
        }

        // Escape edits text in the game; only the window's close button ends it.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        RL.SetWindowMinSize(270, 480);

        var fonts = new FontSet(FontLocator.FindFaces(options.FontPath, warn), warn);
        return new RaylibWindow(new RaylibRenderer(fonts));
    }

    /// <summary>Starts drawing a frame; everything the renderer draws until <see cref="EndFrame"/> belongs to it.</summary>
    public void BeginFrame() => RL.BeginDrawing();

    /// <summary>Shows the frame and collects the input for the next one.</summary>
    public void EndFrame()
    {
        Renderer.ResetClips();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Renderer.Dispose();
        RL.CloseWindow();
    }

    private static bool TryInit(WindowOptions options, bool antialiasing)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        if (antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        return RL.IsWindowReady();
    }
}
