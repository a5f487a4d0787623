using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Logging;

/// <summary>Replaces the path segments that the route table marks secret (unique keys, password tokens, QR keys) with a mask.</summary>
internal static class PathMask
{
    public const string Mask = RouteMask.Mask;

    public static string Apply(string text) => RouteMask.Apply(text);
}
