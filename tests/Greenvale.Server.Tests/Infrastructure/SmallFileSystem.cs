using System.Diagnostics;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>
/// A file system of a few megabytes of memory of its own, mounted on a fresh temporary folder, that a test can fill to
/// the last byte and free again. Mounting takes the administrator, so elsewhere the test is skipped.
/// </summary>
internal sealed class SmallFileSystem : IDisposable
{
    private readonly string _folder;
    private readonly string _filler;

    private SmallFileSystem(string folder)
    {
        _folder = folder;
        _filler = File("filler");
    }

    public static SmallFileSystem Mount(int megabytes)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root",
            "Mounting a small file system takes the administrator on Linux.");
        var folder = Directory.CreateTempSubdirectory("greenvale-small-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", folder);
        return new SmallFileSystem(folder);
    }

    public string File(string name) => Path.Combine(_folder, name);

    /// <summary>Writes a file until the file system has no byte left.</summary>
    public async Task FillAsync()
    {
        var block = new byte[64 * 1024];
        await using var filler = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                await filler.WriteAsync(block);
            }
        }
        catch (IOException)
        {
        }

        // What a whole block no longer fitted in, a byte at a time.
        try
        {
            while (true)
            {
                await filler.WriteAsync(block.AsMemory(0, 1));
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => System.IO.File.Delete(_filler);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Run("umount", _folder);
        Directory.Delete(_folder);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error}");
        }
    }
}
