using Greenvale.Desktop.LocalServer;
using Greenvale.Desktop.Platform;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Input;
using Greenvale.Game.Server;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;
using Greenvale.Server.Options;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// What a demo step drives the game with: taps and typing queued as input frames, exactly as a player's mouse
/// and keyboard would give them, and the waits that read what the screen shows.
/// </summary>
/// <param name="localServer">The local game server the demo plays against: where staff award bricks and run their admin commands.</param>
public sealed class DemoSession(GameHost host, LocalGameServer? localServer = null)
{
    private const string ScannerName = Game.Screens.GameScreen.ScannerName;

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

    /// <summary>Opens the drop-down and taps its option at the index.</summary>
    public void Choose(string dropdownName, int index)
    {
        var dropdown = Scene.FindWidget(dropdownName)?.GetComponent<Dropdown>()
            ?? throw new InvalidOperationException($"No live drop-down on \"{Scene.Name}\" is named \"{dropdownName}\".");
        Input.Tap(dropdown.Rect.ScreenRect.Center).Idle(2).Tap(dropdown.OptionRect(index).Center).Idle(2);
    }

    /// <summary>Queues a tap on the middle of the city tile at the grid position, where the camera shows it now.</summary>
    public void TapTile(int x, int y) => Input.Tap(CityTiles.ScreenPoint(Scene, x, y)).Idle(2);

    /// <summary>The administrator the local server seeded for the demo: the local part of its address and its password.</summary>
    public DemoOptions DemoAdministrator =>
        (localServer?.Services ?? throw new InvalidOperationException("The demo has no local game server to log staff in on."))
            .GetRequiredService<IOptions<GreenvaleOptions>>().Value.Demo;

    /// <summary>Awards the logged-in player bricks from staff on the server, and waits until it is done.</summary>
    public DemoWait Credit(int bricks)
    {
        var services = localServer?.Services ?? throw new InvalidOperationException("The demo has no local game server to award bricks on.");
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
        VirtualCamera().ShowDroppedImage(Path.Combine(PictureFolder, picture));
    }

    private VirtualCameraService VirtualCamera() => host.Services.Get<ICameraService>() as VirtualCameraService
        ?? throw new InvalidOperationException("The demo plays without the virtual camera.");

    /// <summary>Runs a staff admin command on the local server's database, and waits until it has succeeded.</summary>
    public DemoWait Admin(params string[] command)
    {
        var server = localServer ?? throw new InvalidOperationException("The demo has no local server to run admin commands on.");
        var output = new StringWriter();
        var run = server.AdminAsync(output, command);
        return new($"the admin command \"{string.Join(' ', command)}\"", () => run.IsCompleted && (run.IsCompletedSuccessfully && run.Result == 0
            ? true
            : throw new InvalidOperationException($"the admin command \"{command[0]}\" failed: {run.Exception?.GetBaseException().Message ?? output.ToString().Trim()}")));
    }

    /// <summary>
    /// Turns the mouse wheel over the list that holds the rows until the row at the index is fully in view,
    /// then taps it.
    /// </summary>
    public IEnumerable<DemoWait> TapListRow(GameObject content, int index)
    {
        var list = content.Parent!;
        var row = content.GetChild(index);
        for (var turns = 0; turns < 60 && !Inside(row.Rect.ScreenRect, list.Rect.ScreenRect); turns++)
        {
            var below = row.Rect.ScreenRect.Center.Y > list.Rect.ScreenRect.Center.Y;
            Input.MoveTo(list.Rect.ScreenRect.Center).Wheel(below ? -1f : 1f).Idle(2);
            yield return InputPlayed();
        }

        Input.Tap(row.Rect.ScreenRect.Center).Idle(2);
        yield return InputPlayed();
    }

    /// <summary>
    /// Holds a code up to the phone: the payload is drawn as a QR picture and shown to the virtual camera, whose
    /// frames the open scanner reads and hands on to the board the code belongs to. Waits until the scanner has
    /// taken it and closed.
    /// </summary>
    public DemoWait ShowCode(string payload)
    {
        const int Size = 480;
        var shown = VirtualCamera();
        if (Scene.FindWidget(ScannerName) is null)
        {
            throw new InvalidOperationException("The scanner is not open to read the code.");
        }

        shown.ShowPicture(host.Services.Get<IQrCodec>().Encode(payload, Size, Size), Size, Size);
        return new($"the scanner to read \"{payload}\"", () =>
        {
            if (Scene.FindWidget(ScannerName) is not null)
            {
                return false;
            }

            // The code is taken away again, so the next opening of the scanner does not read it a second time.
            ClearCamera();
            return true;
        });
    }

    /// <summary>Takes whatever was held up to the virtual camera away: it shows a plain grey picture.</summary>
    public void ClearCamera()
    {
        const int Size = 480;
        VirtualCamera().ShowPicture(Enumerable.Repeat((byte)200, Size * Size * 4).ToArray(), Size, Size);
    }

    /// <summary>
    /// Waits until the server's event list answers with exactly the rows named: the server keeps its lists in
    /// memory for a moment and serves the held one while it reads the new, so a change by an admin command
    /// shows only after a request or two.
    /// </summary>
    public DemoWait UntilServerEvents(IReadOnlyList<string> names)
    {
        var address = GameRoutes.FetchEvents.From(GameRoutes.ApiUrl(localServer?.Address ?? throw new InvalidOperationException("The demo has no game server.")));
        var served = false;
        var poll = Task.Run(async () =>
        {
            using var http = new HttpClient();
            while (!served)
            {
                var rows = eventContainer.CreateFromJSON(await http.GetStringAsync(address))?.ToRows();
                served = rows is not null && rows.Where(row => row is not null).Select(row => row![0]).SequenceEqual(names);
                await Task.Delay(250);
            }
        });
        return new("the server to list the new events", () => served || (poll.IsFaulted
            ? throw new InvalidOperationException($"asking for the event list failed: {poll.Exception?.GetBaseException().Message}")
            : false));
    }

    /// <summary>Taps the field, types the text and presses Tab to end the edit (Enter would send the form).</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        Input.Type(text).Idle().PressKey(Key.Tab).Idle(2);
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

    private static bool Inside(Engine.Rendering.RectF inner, Engine.Rendering.RectF outer) =>
        inner.y >= outer.y && inner.Bottom <= outer.Bottom;

    private GameObject? Find(string nameOrText) =>
        host.CurrentScene is { } scene ? scene.FindWidget(nameOrText) : null;
}
