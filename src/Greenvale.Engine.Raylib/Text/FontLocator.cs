using System.Diagnostics;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>Finds a TrueType font file: the configured one, else the system's usual sans-serif face.</summary>
public static class FontLocator
{
    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    ];

    private static readonly string[] WindowsFaces = ["segoeui.ttf", "arial.ttf", "verdana.ttf", "tahoma.ttf"];

    /// <summary>
    /// The configured path when that file exists; otherwise the first usable system font, or null when there is
    /// none. Every step that fails is reported through <paramref name="log"/>.
    /// </summary>
    public static string? Find(string? configuredPath, Action<string> log)
    {
        if (!string.IsNullOrWhiteSpace(configuredPath))
        {
            if (IsUsable(configuredPath))
            {
                return configuredPath;
            }

            log($"Font file \"{configuredPath}\" was not found or is not a .ttf/.otf font; looking for a system font.");
        }

        return SystemCandidates().FirstOrDefault(IsUsable);
    }

    private static IEnumerable<string> SystemCandidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return WindowsFaces.Select(face => Path.Combine(folder, face));
        }

        if (OperatingSystem.IsMacOS())
        {
            return MacCandidates;
        }

        return AskFontconfig().Concat(LinuxCandidates);
    }

    private static IEnumerable<string> AskFontconfig()
    {
        string? answer = null;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["--format=%{file}", "sans-serif:style=Regular"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is not null)
            {
                answer = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit(5000);
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed; the well-known folders are tried next.
        }

        return string.IsNullOrEmpty(answer) ? [] : [answer];
    }

    private static bool IsUsable(string path)
    {
        var extension = Path.GetExtension(path);
        var loadable = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return loadable && File.Exists(path);
    }
}
