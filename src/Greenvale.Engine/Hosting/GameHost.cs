using Greenvale.Engine.Audio;
using Greenvale.Engine.Input;
using Greenvale.Engine.Input.Routing;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Hosting;

/// <summary>
/// Runs the game: holds the registered screens and the one that is showing, and plays one whole frame per
/// <see cref="Step"/>. The desktop window and the headless test host both drive the game only through this.
/// </summary>
public sealed partial class GameHost : IGameHost
{
    private string? requestedScreen;

    public GameHost(IRenderer renderer, ISoundPlayer sound)
    {
        Renderer = renderer;
        Sound = sound;
        keyboard = new KeyboardRouter(popups);
        pointer = new PointerRouter(Input, keyboard, popups, new UiHitTest());
    }

    public IRenderer Renderer { get; }

    public ISoundPlayer Sound { get; }

    /// <summary>Where the text fields put copied text; the desktop window sets the system's.</summary>
    public IClipboard Clipboard { get; set; } = new HeldClipboard();

    /// <summary>The screens by name, each with the composition that builds it.</summary>
    public ScreenRegistry Screens { get; } = new();

    /// <summary>Whatever the game wants its components to reach (settings, server link, device services).</summary>
    public EngineServices Services { get; } = new();

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>The screen showing now; null until the first requested screen has been built.</summary>
    public Scene? CurrentScene { get; private set; }

    /// <summary>The name of the screen showing now, or the empty text before the first one.</summary>
    public string CurrentScreenName => CurrentScene?.Name ?? "";

    /// <summary>The screen that will replace the current one at the end of this frame, if one was asked for.</summary>
    public string? RequestedScreenName => requestedScreen;

    /// <summary>
    /// Asks for a screen. It replaces the current one once the frame under way has finished (or at the start of
    /// the next frame when asked between frames); the last request of a frame wins.
    /// </summary>
    public void LoadScreen(string name)
    {
        if (!Screens.Contains(name))
        {
            throw new ArgumentException($"No screen is registered as \"{name}\".", nameof(name));
        }

        requestedScreen = name;
    }
}
