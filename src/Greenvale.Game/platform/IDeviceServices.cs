namespace Greenvale.Game.Platform;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>Width of the game's screen (on the desktop, its window) in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    string ApplicationVersion { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The date in the short form of the device's culture, as the player reads dates.</summary>
    string ShortDate(DateTime date);

    /// <summary>Opens a web address in the browser; anything but an http or https address is refused.</summary>
    void OpenLink(string address);
}
