/*
 * Numbers that FrameLoop.Run returns, telling a failed screenshot or demo from success.
 */
namespace Greenvale.Desktop.Launch;

public static class ExitCodes
{
    public const int Success = 0;
    public const int NoDisplay = 2;
    public const int ScreenshotFailed = 3;
    public const int DemoFailed = 4;
    public const int ServerFailed = 5;
    public const int Usage = 64;
}
