using Greenvale.Engine.Raylib.Input;
using Greenvale.Engine.Raylib.Rendering;
using Greenvale.Engine.Raylib.Text;
using Greenvale.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>The game's one window, with the renderer and the input reader that belong to it.</summary>
public sealed partial class RaylibWindow : IDisposable
{
    /// <summary>A frame the same as the one shown is drawn again at least this often, in case the screen lost it.</summary>
    private const int LongestKept = 30;

    private readonly FramePacer pacer;
    private readonly RaylibRenderer raylib;
    private readonly FrameRecorder recorder;
    private bool drawing;
    private int kept;
    private bool disposed;

    private RaylibWindow(RaylibRenderer renderer, FramePacer pacer, bool multisampled)
    {
        raylib = renderer;
        recorder = new FrameRecorder(renderer);
        Multisampled = multisampled;
        this.pacer = pacer;
    }

    /// <summary>What the game draws with: its frames reach raylib only when they differ from the one shown.</summary>
    public IRenderer Renderer => recorder;

    public RaylibInput Input { get; } = new();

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

        // Escape belongs to the game (it closes the topmost panel); only the window's close button ends it.
        RL.SetExitKey(KeyboardKey.Null);

        // The frame pacer keeps the rate; raylib's own wait would spin through the end of every frame.
        RL.SetTargetFPS(0);
        RL.SetWindowMinSize(270, 480);

        var fonts = new FontSet(FontLocator.FindFaces(options.FontPath, warn), warn);
        return new RaylibWindow(new RaylibRenderer(fonts), new FramePacer(options.TargetFps), multisampled);
    }

    /// <summary>Starts a frame; everything the renderer is given until <see cref="EndFrame"/> belongs to it.</summary>
    public void BeginFrame()
    {
        pacer.FrameStarted();
        recorder.Begin();
    }

    /// <summary>
    /// Shows the frame, unless it is the one on the screen already, then waits for the next one to be due while
    /// collecting the input for it.
    /// </summary>
    public void EndFrame()
    {
        if (Draw(force: kept >= LongestKept))
        {
            raylib.ResetClips();
            RL.EndDrawing();
            drawing = false;
            kept = 0;
        }
        else
        {
            RL.PollInputEvents();
            kept++;
        }

        Input.Collect();
        pacer.WaitForNextFrame(() =>
        {
            RL.PollInputEvents();
            Input.Collect();
        });
    }

    /// <summary>Puts the recorded frame into the back buffer when it is new (or when forced); true once it is there.</summary>
    private bool Draw(bool force)
    {
        if (drawing)
        {
            return true;
        }

        if (!force && recorder.SameAsShown)
        {
            return false;
        }

        RL.BeginDrawing();
        recorder.Replay();
        drawing = true;
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        raylib.Dispose();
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
