using System.Numerics;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Input;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Headless;

/// <summary>
/// The game with no window: a host over a recording renderer, a silent sound player, a stepped clock and
/// scripted input, with steps a test reads like a script ("load Login", "tap Log in", "until the screen is Game").
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(float width = 450f, float height = 800f, float stepSeconds = 1f / 60f)
    {
        Renderer = new RecordingRenderer(width, height);
        Clock = new SteppedClock(stepSeconds);
        Host = new GameHost(Renderer, Sound) { Clipboard = Clipboard };
    }

    /// <summary>What the text fields copied last.</summary>
    public HeldClipboard Clipboard { get; } = new();

    public GameHost Host { get; }

    public RecordingRenderer Renderer { get; }

    public SilentSoundPlayer Sound { get; } = new();

    public SteppedClock Clock { get; }

    public ScriptedInput Input { get; } = new();

    public ScreenRegistry Screens => Host.Screens;

    public EngineServices Services => Host.Services;

    public Scene Scene => Host.CurrentScene ?? throw new InvalidOperationException("No screen has been loaded.");

    public string ScreenName => Host.CurrentScreenName;

    /// <summary>Asks for the screen and steps one frame, which builds it, runs its load step and draws it.</summary>
    public void Load(string screen)
    {
        Host.LoadScreen(screen);
        Step();
    }

    public void Step()
    {
        Renderer.BeginFrame();
        Host.Step(Clock.Tick(), Input.NextFrame());
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps as many frames as cover the game time.</summary>
    public void Advance(float seconds) => StepFrames(Clock.StepsFor(seconds));

    /// <summary>Steps until the condition holds after a frame; fails after the given number of frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 60 * 600, string what = "the condition")
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Step();
            if (condition())
            {
                return frame;
            }
        }

        throw new TimeoutException($"Stepped {maxFrames} frames and {what} never held.");
    }

    public int StepUntilScreen(string screen, int maxFrames = 60 * 600) =>
        StepUntil(() => ScreenName == screen, maxFrames, $"the screen \"{screen}\"");

    /// <summary>Plays the queued input script to its end.</summary>
    public void RunScript()
    {
        while (Input.PendingFrames > 0)
        {
            Step();
        }
    }

    public void Tap(Vector2 at)
    {
        Input.Tap(at);
        RunScript();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Input.Drag(from, to, frames);
        RunScript();
    }

    /// <summary>Taps the centre of the live object named so, or else of the live label reading that text.</summary>
    public void TapWidget(string nameOrText) => Tap(FindWidget(nameOrText).Rect.ScreenRect.Center);

    /// <summary>The live interface object with the name, or else the one whose label reads the text.</summary>
    public GameObject FindWidget(string nameOrText) =>
        Scene.FindWidget(nameOrText)
        ?? throw new InvalidOperationException($"No live widget is named or reads \"{nameOrText}\".");

    /// <summary>The first object with the name on the current screen, shown or not.</summary>
    public GameObject FindObject(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object is named \"{name}\".");

    /// <summary>Where the world point appears on the screen through the current camera.</summary>
    public Vector2 ScreenPointOf(Vector2 world) => Scene.Camera.WorldToScreen(world);

    public void Resize(float width, float height) => Renderer.ScreenSize = new Vector2(width, height);
}
