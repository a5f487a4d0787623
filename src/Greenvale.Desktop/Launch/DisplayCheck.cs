namespace Greenvale.Desktop.Launch;

/// <summary>Tells before anything native starts whether there is a display to open a window on.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display is there.</summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var hasX11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return hasX11 || hasWayland
            ? null
            : "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
