using System.Runtime.InteropServices;

namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>
/// Tells, before the window opens, whether its OpenGL would be drawn in software (a virtual display, a machine
/// without a graphics driver), where multisampling costs most of each frame. Asked of Mesa's renderer query on
/// X11; elsewhere, or when the driver does not answer, the renderer counts as a graphics card.
/// </summary>
internal static partial class SoftwareRenderer
{
    private const int RendererAccelerated = 0x8186;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryRendererInteger(IntPtr display, int screen, int renderer, int attribute, out uint value);

    /// <summary>True when the X display's renderer says it is not accelerated.</summary>
    public static bool On(IntPtr display)
    {
        if (display == IntPtr.Zero || !OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            // Asking for the extensions first lets the GLX library find the driver of the display's screen.
            var screen = XDefaultScreen(display);
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)) ?? "";
            var query = glXGetProcAddressARB("glXQueryRendererIntegerMESA");
            if (!extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal) || query == IntPtr.Zero)
            {
                return false;
            }

            var ask = Marshal.GetDelegateForFunctionPointer<QueryRendererInteger>(query);
            return ask(display, screen, 0, RendererAccelerated, out var accelerated) != 0 && accelerated == 0;
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
