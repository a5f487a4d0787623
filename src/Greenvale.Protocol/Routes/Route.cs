using System.Text;

namespace Greenvale.Protocol.Routes;

/// <summary>
/// One GET request of the game: its path under the API root and its parameters, each one path segment in this
/// order. The connection test is the one route outside the root: the server's base address itself.
/// </summary>
public sealed class Route
{
    internal Route(string path, bool underRoot, params RouteParameter[] parameters)
    {
        Path = path;
        UnderRoot = underRoot;
        Parameters = parameters;
    }

    /// <summary>The path after the API root ("/api/user_data"), or "" for the base address.</summary>
    public string Path { get; }

    /// <summary>The endpoint's own name, the last piece of <see cref="Path"/> ("user_data").</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public bool UnderRoot { get; }

    public IReadOnlyList<RouteParameter> Parameters { get; }

    public bool HasSecrets => Parameters.Any(parameter => parameter.IsSecret);

    /// <summary>The route as the server maps it under its group: "/api/signup/{email}/{token}", or "/" for the base.</summary>
    public string Template
    {
        get
        {
            if (!UnderRoot)
            {
                return "/";
            }

            var text = new StringBuilder(Path);
            foreach (var parameter in Parameters)
            {
                text.Append("/{").Append(parameter.Name).Append('}');
            }

            return text.ToString();
        }
    }

    /// <summary>
    /// The full address from the API address (base address and root, see <see cref="GameRoutes.ApiUrl"/>): the path,
    /// then each value percent-encoded as one path segment. The count of values must match the parameters.
    /// </summary>
    public string From(string apiUrl, params string?[] values)
    {
        ArgumentNullException.ThrowIfNull(apiUrl);
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != Parameters.Count)
        {
            throw new ArgumentException(
                $"The route {Template} takes {Parameters.Count} values, not {values.Length}.", nameof(values));
        }

        var text = new StringBuilder(apiUrl).Append(Path);
        foreach (var value in values)
        {
            text.Append('/').Append(PathSegment.Encode(value));
        }

        return text.ToString();
    }

    public override string ToString() => Template;
}
