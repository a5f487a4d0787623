using System.Diagnostics;

namespace Greenvale.Desktop.Tests.Window;

/// <summary>zbarimg of Debian's zbar-tools: a QR reader of its own, to check the codes the window draws.</summary>
internal static class Zbar
{
    public const string Program = "zbarimg";

    public static bool Available =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, Program)));

    /// <summary>The text of every code zbarimg finds in the picture, one a line.</summary>
    public static async Task<string> ReadAsync(string picture)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--raw");
        start.ArgumentList.Add("-q");
        start.ArgumentList.Add(picture);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("zbarimg did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (await output).TrimEnd('\n');
    }
}
