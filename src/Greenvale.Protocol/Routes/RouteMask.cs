using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Greenvale.Protocol.Routes;

/// <summary>
/// Hides the secret path segments of every route in the table wherever an address or a path shows up in a text,
/// whether the segment is written plainly or percent-encoded. Route names match in any case, as the server's
/// routing does.
/// </summary>
public static class RouteMask
{
    public const string Mask = "***";

    // A segment ends where a path would: at the next slash, a query or fragment, a blank or a quote.
    private const string SegmentCharacters = """[^/\s?#"']""";

    private static readonly Regex SecretSegments = Build(GameRoutes.All);

    public static string Apply(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains("/api/", StringComparison.OrdinalIgnoreCase))
        {
            return text;
        }

        return SecretSegments.Replace(text, Masked);
    }

    private static string Masked(Match match)
    {
        var hidden = new List<Group>();
        foreach (Group group in match.Groups)
        {
            if (group.Success && group.Name.StartsWith('s') && group.Length > 0)
            {
                hidden.Add(group);
            }
        }

        if (hidden.Count == 0)
        {
            return match.Value;
        }

        var text = new StringBuilder(match.Length);
        var at = match.Index;
        foreach (var group in hidden.OrderBy(group => group.Index))
        {
            text.Append(match.Value, at - match.Index, group.Index - at).Append(Mask);
            at = group.Index + group.Length;
        }

        return text.Append(match.Value, at - match.Index, match.Index + match.Length - at).ToString();
    }

    /// <summary>
    /// One alternative per route with a secret: its path, then its segments, each optional from the first missing one
    /// on. Secret segments are captured in groups named "s" followed by the route's and the parameter's place.
    /// </summary>
    private static Regex Build(IEnumerable<Route> routes)
    {
        var alternatives = new List<string>();
        var routeNumber = 0;
        foreach (var route in routes.Where(route => route.UnderRoot && route.HasSecrets))
        {
            routeNumber++;
            var pattern = new StringBuilder(Regex.Escape(route.Path));
            var opened = 0;
            for (var i = 0; i < route.Parameters.Count; i++)
            {
                var parameter = route.Parameters[i];
                var segment = SegmentCharacters + (parameter.IsSecret ? "+" : "*");
                pattern.Append("(?:/");
                pattern.Append(parameter.IsSecret
                    ? string.Create(CultureInfo.InvariantCulture, $"(?<s{routeNumber}x{i}>{segment})")
                    : segment);
                opened++;
            }

            for (var i = 0; i < opened; i++)
            {
                pattern.Append(")?");
            }

            alternatives.Add(pattern.ToString());
        }

        return new Regex(string.Join('|', alternatives),
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture);
    }
}
