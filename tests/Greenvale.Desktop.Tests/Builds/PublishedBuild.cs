using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Greenvale.Desktop.Tests.Window;

namespace Greenvale.Desktop.Tests.Builds;

/// <summary>One archive of scripts/publish.sh, unpacked into a folder of its own as a school would unpack it.</summary>
internal sealed class PublishedBuild : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private PublishedBuild(string root, string name)
    {
        Root = root;
        Name = name;
    }

    public static string? ArchivesFolder => Environment.GetEnvironmentVariable("GREENVALE_PUBLISHED") is { Length: > 0 } folder ? folder : null;

    /// <summary>The archive's name without its extension: greenvale-VERSION-linux-x64.</summary>
    public string Name { get; }

    /// <summary>The unpacked folder, with the program and everything shipped beside it.</summary>
    public string Unpacked => Path.Combine(Root, Name);

    private string Root { get; }

    /// <summary>Unpacks the archive named <paramref name="product"/>-VERSION-<paramref name="system"/>.tar.gz.</summary>
    public static PublishedBuild Unpack(string product, string system)
    {
        Assert.True(ArchivesFolder is not null, "GREENVALE_PUBLISHED names no folder of published builds.");
        var archive = Assert.Single(Directory.GetFiles(ArchivesFolder, $"{product}-*-{system}.tar.gz"),
            path => char.IsAsciiDigit(Path.GetFileName(path)[product.Length + 1]));
        var root = Directory.CreateTempSubdirectory("greenvale-published-").FullName;
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, root, overwriteFiles: false);
        }

        return new PublishedBuild(root, Path.GetFileName(archive)[..^".tar.gz".Length]);
    }

    public string PathOf(string name) => Path.Combine(Unpacked, name);

    /// <summary>Runs a program of the build to its end, from <paramref name="workingDirectory"/> or else its own folder.</summary>
    public async Task<GameRun> RunAsync(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        string? workingDirectory = null)
    {
        var start = StartInfo(program, arguments, environment);
        start.WorkingDirectory = workingDirectory ?? start.WorkingDirectory;
        using var running = RunningProcess.Start(start);
        return await running.ToEndAsync(Limit);
    }

    /// <summary>Starts a program of the build, with its standard output left to the caller to read.</summary>
    /// <param name="environment">Variables set for the program on top of the test's own; a null value removes one.</param>
    public Process Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = StartInfo(program, arguments, environment);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    private ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(PathOf(program)) { WorkingDirectory = Unpacked, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return start;
    }

    /// <summary>Reads a started server's output up to the address it listens on, then leaves the rest to drain.</summary>
    public static async Task<Uri> ListeningAddressAsync(Process server)
    {
        const string listening = "Now listening on: ";
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await server.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var at = line.IndexOf(listening, StringComparison.Ordinal);
            if (at >= 0)
            {
                _ = server.StandardOutput.ReadToEndAsync();
                _ = server.StandardError.ReadToEndAsync();
                return new Uri(line[(at + listening.Length)..].Trim());
            }
        }

        Assert.Fail("The server ended before it listened: " + await server.StandardError.ReadToEndAsync());
        return null!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A program of the build still closing; the system's temp cleaning will get it.
        }
    }
}
