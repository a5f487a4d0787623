using System.Text.RegularExpressions;

namespace Greenvale.Server.Logging;

/// <summary>Replaces the path segments that carry unique keys, password tokens and QR keys with a mask.</summary>
public static partial class PathMask
{
    public const string Mask = "***";

    // Which segments after each endpoint are secret: user_data and tribe key; signup/login token; the player key of uploads
    // and verifications; QR keys, which are worth points until they are used.
    [GeneratedRegex(
        """(?<head>/api/(?:user_data|update_tile|uupoints|register_qr|tribe)/)[^/\s?#"']+|(?<head>/api/(?:signup|login)/[^/\s?#"']*/)[^/\s?#"']+|(?<head>/api/verify_qr/)[^/\s?#"']+(?<tail>/[^/\s?#"']+)?""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretSegments();

    public static string Apply(string text) =>
        text.Contains("/api/", StringComparison.OrdinalIgnoreCase)
            ? SecretSegments().Replace(text, m => m.Groups["head"].Value + Mask + (m.Groups["tail"].Success ? "/" + Mask : ""))
            : text;
}
