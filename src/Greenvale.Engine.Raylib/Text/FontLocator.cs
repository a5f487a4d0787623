using System.Diagnostics;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// Finds the TrueType faces text is drawn with, best first: the configured file, the fonts shipped beside the
/// program, then the system's sans-serif face and its fallbacks (fontconfig on Linux, the usual folders elsewhere).
/// Later faces only supply the letters the earlier ones lack.
/// </summary>
public static class FontLocator
{
    /// <summary>Opening more faces than this for one missing letter would only slow the first frame that needs it.</summary>
    public const int MaxFaces = 48;

    /// <summary>The folder beside the program whose .ttf and .otf files come before the system's.</summary>
    public const string BundledFolder = "Fonts";

    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansHebrew-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    ];

    private static readonly string[] WindowsFaces = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "seguisym.ttf", "l_10646.ttf"];

    /// <summary>
    /// Every usable face, best first: the configured one when that file exists, the bundled ones, then the system's.
    /// A configured file that cannot be used is reported through <paramref name="log"/>.
    /// </summary>
    public static IReadOnlyList<string> FindFaces(string? configuredPath, Action<string> log)
    {
        var faces = new List<string>();
        if (!string.IsNullOrWhiteSpace(configuredPath))
        {
            if (IsUsable(configuredPath))
            {
                faces.Add(configuredPath);
            }
            else
            {
                log($"Font file \"{configuredPath}\" was not found or is not a .ttf/.otf font; looking for a system font.");
            }
        }

        var found = BundledFaces().Concat(SystemCandidates()).Where(IsUsable).Select(Path.GetFullPath);
        foreach (var face in found)
        {
            if (faces.Count >= MaxFaces)
            {
                break;
            }

            if (!faces.Contains(face, StringComparer.Ordinal))
            {
                faces.Add(face);
            }
        }

        return faces;
    }

    private static IEnumerable<string> BundledFaces()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, BundledFolder);
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal) : [];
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

    /// <summary>Every installed face, ordered by how well it stands in for the regular sans-serif one.</summary>
    private static IReadOnlyList<string> AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["--sort", "--format=%{file}\\n", "sans-serif:style=Regular"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return [];
            }

            var answer = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return answer.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed; the well-known folders are tried next.
            return [];
        }
    }

    private static bool IsUsable(string path)
    {
        var extension = Path.GetExtension(path);
        var loadable = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return loadable && File.Exists(path);
    }
}
