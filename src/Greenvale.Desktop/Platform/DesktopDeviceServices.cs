using System.Diagnostics;
using System.Globalization;

namespace Greenvale.Desktop.Platform;

/// <summary>The desktop's answers to the game's device questions; the screen is the game's window.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly Func<Vector2> windowSize;
    private readonly IDebugLog log;
    private readonly Action<ProcessStartInfo> launch;

    /// <param name="windowSize">The window's current size in pixels, asked each time it is needed.</param>
    /// <param name="log">Where refused or failed links are reported.</param>
    public DesktopDeviceServices(Func<Vector2> windowSize, IDebugLog log)
        : this(windowSize, log, startInfo => Process.Start(startInfo)?.Dispose())
    {
    }

    internal DesktopDeviceServices(Func<Vector2> windowSize, IDebugLog log, Action<ProcessStartInfo> launch)
    {
        this.windowSize = windowSize;
        this.log = log;
        this.launch = launch;
        ApplicationVersion = GameVersion.Text;
    }

    public int ScreenWidth => (int)windowSize().X;

    public int ScreenHeight => (int)windowSize().Y;

    public string ApplicationVersion { get; }

    public DateTime LocalNow => DateTime.Now;

    public string ShortDate(DateTime date) => date.ToString("d", CultureInfo.CurrentCulture);

    public void OpenLink(string address)
    {
        // The link may come from the server; handing the shell anything but a web address could run a program.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open \"{address}\": only http and https links are opened");
            return;
        }

        try
        {
            launch(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e)
        {
            log.Warning($"The link {uri.AbsoluteUri} could not be opened: {e.Message}");
        }
    }
}
