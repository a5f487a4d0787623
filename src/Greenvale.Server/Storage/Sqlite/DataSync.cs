using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// Puts a file's contents on disk. On Linux only the data and what is needed to read it back (its length) are
/// synced, not its times, as SQLite does for its own files: a sync then seldom has to wait for the file system's
/// journal.
/// </summary>
internal static class DataSync
{
    private const int Interrupted = 4;

    public static void Flush(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            RandomAccess.FlushToDisk(handle);
            return;
        }

        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var descriptor = (int)handle.DangerousGetHandle();
            while (fdatasync(descriptor) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error != Interrupted)
                {
                    // The error number as the HRESULT, as .NET reports the system's own I/O errors, so a full disk is known.
                    throw new IOException($"The file could not be synced to disk (error {error}).", error);
                }
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fdatasync(int descriptor);
}
