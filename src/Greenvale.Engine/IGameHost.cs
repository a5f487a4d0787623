using Greenvale.Engine.Audio;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine;

/// <summary>
/// What a screen and its components reach of the host that runs them: the devices, the shared services, the
/// clocks and the screens. The host that plays the frames implements it, above everything it drives.
/// </summary>
public interface IGameHost
{
    IRenderer Renderer { get; }

    ISoundPlayer Sound { get; }

    /// <summary>Where the text fields put copied text.</summary>
    IClipboard Clipboard { get; }

    /// <summary>The screens by name, each with the composition that builds it.</summary>
    ScreenRegistry Screens { get; }

    /// <summary>Whatever the game wants its components to reach (settings, server link, device services).</summary>
    EngineServices Services { get; }

    GameTime Time { get; }

    InputState Input { get; }

    /// <summary>The screen showing now; null until the first requested screen has been built.</summary>
    Scene? CurrentScene { get; }

    /// <summary>The name of the screen showing now, or the empty text before the first one.</summary>
    string CurrentScreenName { get; }

    /// <summary>The screen that will replace the current one at the end of this frame, if one was asked for.</summary>
    string? RequestedScreenName { get; }

    /// <summary>
    /// Asks for a screen. It replaces the current one once the frame under way has finished (or at the start of
    /// the next frame when asked between frames); the last request of a frame wins.
    /// </summary>
    void LoadScreen(string name);

    /// <summary>A popup that has just opened takes the next press and Escape until it closes.</summary>
    internal void OpenPopup(IPopup popup);

    internal void Focus(IFocusTarget target);
}
