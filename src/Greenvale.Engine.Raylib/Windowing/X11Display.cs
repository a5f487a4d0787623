using System.Runtime.InteropServices;

namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>
/// Checks that the X server named by DISPLAY answers before raylib is asked for a window: raylib crashes the
/// process instead of failing when its display cannot be opened.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// Null when the display answers (or X11 is not in use here); otherwise why it cannot be used. The connection
    /// made for the check is handed out in <paramref name="held"/> and must be given to <see cref="Release"/> once
    /// raylib has its own: a bare X server resets when its last client leaves, and raylib connecting during that
    /// reset would fail (and crash) after all.
    /// </summary>
    public static string? Problem(out IntPtr held)
    {
        held = IntPtr.Zero;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
        {
            return null;
        }

        try
        {
            held = XOpenDisplay(IntPtr.Zero);
            return held == IntPtr.Zero ? $"the X display \"{display}\" cannot be reached" : null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
