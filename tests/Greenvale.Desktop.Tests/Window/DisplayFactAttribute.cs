namespace Greenvale.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real game window. Without a display it is reported as skipped on a developer's
/// machine; in CI (CI=true) it runs anyway, so a missing display fails the build instead of hiding.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.DisplayAvailable && !GameProcess.RunningInCi)
        {
            Skip = "No display (DISPLAY/WAYLAND_DISPLAY) is set; run scripts/test.sh to get a virtual one.";
        }
    }
}
