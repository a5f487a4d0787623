namespace Greenvale.Protocol.Routes;

/// <summary>One path segment of a route: its name in the route template, and whether logs must hide it.</summary>
public sealed record RouteParameter(string Name, bool IsSecret)
{
    public static RouteParameter Plain(string name) => new(name, false);

    public static RouteParameter Secret(string name) => new(name, true);
}
