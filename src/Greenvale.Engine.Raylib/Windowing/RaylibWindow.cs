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

    private readonly FramePacer pacer;

    private RaylibWindow(RaylibRenderer renderer, string? fontPath, FramePacer pacer, bool multisampled)
    {
        Renderer = renderer;
        FontPath = fontPath;
        Multisampled = multisampled;
        this.pacer = pacer;
    }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; } = new();

    /// <summary>The font file text is drawn with, or null when raylib's built-in font stands in.</summary>
    public string? FontPath { get; }

    /// <summary>The user asked to close the window (its close button or the system's shortcut).</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Whether shapes are drawn with multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>Seconds the last frame took.</summary>
    public float FrameSeconds => pacer.FrameSeconds;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display to open it on.</summary>
    /// <param name="warn">Receives the fallbacks taken (no configured font, no TrueType font at all).</param>
    public static RaylibWindow Open(WindowOptions options, Action<string> warn)
    {
        var displayProblem = X11Display.Problem(out var heldDisplay);
        if (displayProblem is not null)
        {
            throw new WindowUnavailableException(displayProblem);
        }

        bool multisampled;
        try
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            multisampled = options.Antialiasing ?? !SoftwareRenderer.On(heldDisplay);
            if (!TryInit(options, multisampled))
            {
                if (!multisampled || !TryInit(options, antialiasing: false))
                {
                    throw new WindowUnavailableException("the display or its OpenGL driver refused to create it");
                }

                multisampled = false;
            }
        }
        finally
        {
            X11Display.Release(heldDisplay);
        }

        // Escape edits text in the game; only the window's close button ends it.
        RL.SetExitKey(KeyboardKey.Null);

        // The frame pacer keeps the rate; raylib's own wait would spin through the end of every frame.
        RL.SetTargetFPS(0);
        RL.SetWindowMinSize(270, 480);

        var fontPath = FontLocator.Find(options.FontPath, warn);
        var fonts = FontAtlas.Load(fontPath, warn);
        return new RaylibWindow(new RaylibRenderer(fonts), fonts.IsTrueType ? fontPath : null, new FramePacer(options.TargetFps), multisampled);
    }

    /// <summary>Starts drawing a frame; everything the renderer draws until <see cref="EndFrame"/> belongs to it.</summary>
    public void BeginFrame()
    {
        pacer.FrameStarted();
        RL.BeginDrawing();
    }

    /// <summary>Shows the frame, then waits for the next one to be due while collecting the input for it.</summary>
    public void EndFrame()
    {
        Renderer.ResetClips();
        RL.EndDrawing();
        Input.Collect();
        pacer.WaitForNextFrame(() =>
        {
            RL.PollInputEvents();
            Input.Collect();
        });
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
