using System.Runtime.InteropServices;

namespace Greenvale.Desktop.Launch;

/// <summary>
/// The console of the program that started the game, on Windows where the game is a window program and gets none
/// of its own: --help, --version and a malformed setting print there when the game was started from one.
/// </summary>
public static partial class ParentConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int FileTypeDisk = 1;
    private const int FileTypePipe = 3;

    public static void Attach()
    {
        // Output sent to a file or a pipe already goes somewhere; only output that would be lost goes to the console.
        if (!OperatingSystem.IsWindows() || GetFileType(GetStdHandle(StandardOutput)) is FileTypeDisk or FileTypePipe
            || !AttachConsole(ParentProcess))
        {
            return;
        }

        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    private static partial int GetFileType(nint handle);
}
