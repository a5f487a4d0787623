using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Server;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// What a demo step drives the game with: taps and typing queued as input frames, exactly as a player's mouse
/// and keyboard would give them, and the waits that read what the screen shows.
/// </summary>
/// <param name="server">The services of the local game server the demo plays against, where staff award bricks.</param>
public sealed class DemoSession(GameHost host, IServiceProvider? server = null)
{
    public ScriptedInput Input { get; } = new();

    public GameHost Host => host;

    public Scene Scene => host.CurrentScene ?? throw new InvalidOperationException("No screen is showing yet.");

    /// <summary>Where the steps' pictures are saved, so that a later step can show one to the camera.</summary>
    public string PictureFolder { get; internal set; } = "";

    /// <summary>Game seconds since the demo began, for waits that let an animation settle.</summary>
    public float Seconds { get; internal set; }

    /// <summary>Queues a tap on the centre of the widget; the widget must be live when the step asks.</summary>
    public void Tap(string nameOrText)
    {
        var widget = Scene.FindWidget(nameOrText)
            ?? throw new InvalidOperationException($"No live widget on \"{Scene.Name}\" is named or reads \"{nameOrText}\".");
        Input.Tap(widget.Rect.ScreenRect.Center).Idle(2);
    }

    /// <summary>Queues turns of the mouse wheel over the widget, as a player scrolls the list it stands in.</summary>
    public void ScrollOver(string nameOrText, float notches)
    {
        var widget = Scene.FindWidget(nameOrText)
            ?? throw new InvalidOperationException($"No live widget on \"{Scene.Name}\" is named or reads \"{nameOrText}\".");
        Input.MoveTo(widget.Rect.ScreenRect.Center).Wheel(notches).Idle(2);
    }

    /// <summary>Opens the drop-down and taps its option at the index.</summary>
    public void Choose(string dropdownName, int index)
    {
        var dropdown = Scene.FindWidget(dropdownName)?.GetComponent<Dropdown>()
            ?? throw new InvalidOperationException($"No live drop-down on \"{Scene.Name}\" is named \"{dropdownName}\".");
        Input.Tap(dropdown.Rect.ScreenRect.Center).Idle(2).Tap(dropdown.OptionRect(index).Center).Idle(2);
    }

    /// <summary>Queues a tap on the middle of the city tile at the grid position, where the camera shows it now.</summary>
    public void TapTile(int x, int y) => Input.Tap(CityTiles.ScreenPoint(Scene, x, y)).Idle(2);

    /// <summary>Awards the logged-in player bricks from staff on the server, and waits until it is done.</summary>
    public DemoWait Credit(int bricks)
    {
        var services = server ?? throw new InvalidOperationException("The demo has no local game server to award bricks on.");
        var uniqueKey = host.Services.Get<ISettingsStore>().GetString(SettingsKeys.UniqueKey);
        var credit = StaffAward.AwardAsync(services, uniqueKey, bricks);
        return new($"the server to credit {bricks} bricks", () => credit.IsCompleted && (credit.IsCompletedSuccessfully
            ? true
            : throw new InvalidOperationException($"crediting {bricks} bricks failed: {credit.Exception?.GetBaseException().Message}")));
    }

    /// <summary>
    /// Holds a picture an earlier step saved up to the virtual camera, as a player drops a screenshot on the window.
    /// </summary>
    public void ShowToCamera(string picture)
    {
        var camera = host.Services.Get<ICameraService>() as Platform.VirtualCameraService
            ?? throw new InvalidOperationException("The demo plays without the virtual camera.");
        camera.ShowDroppedImage(Path.Combine(PictureFolder, picture));
    }

    /// <summary>Taps the field, types the text and presses Enter to end the edit.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        Input.Type(text).Idle().PressKey(Key.Enter).Idle(2);
    }

    /// <summary>Waits until the queued input has been played.</summary>
    public DemoWait InputPlayed() => new("the queued input to be played", () => Input.PendingFrames == 0);

    public DemoWait UntilScreen(string name) => new($"the screen \"{name}\"", () => host.CurrentScreenName == name && host.RequestedScreenName is null);

    public DemoWait UntilShown(string nameOrText) => new($"\"{nameOrText}\" to be shown", () => Find(nameOrText) is not null);

    public DemoWait UntilHidden(string nameOrText) => new($"\"{nameOrText}\" to be hidden", () => Find(nameOrText) is null);

    public DemoWait Until(string what, Func<bool> condition, float limitSeconds = DemoWait.DefaultLimitSeconds) =>
        new(what, condition, limitSeconds);

    /// <summary>Lets the given game time pass, for notices and slides to come to rest before a picture.</summary>
    public DemoWait Settle(float seconds)
    {
        float? end = null;
        return new($"{seconds} seconds to pass", () => Seconds >= (end ??= Seconds + seconds), seconds + DemoWait.DefaultLimitSeconds);
    }

    public string? TextOf(string name) => Find(name)?.GetComponent<Label>()?.Text;

    /// <summary>The component on the named object of the current screen, shown or not.</summary>
    public T? ComponentOn<T>(string objectName) where T : class => host.CurrentScene?.Find(objectName)?.GetComponent<T>();

    private GameObject? Find(string nameOrText) =>
        host.CurrentScene is { } scene ? scene.FindWidget(nameOrText) : null;
}
