namespace Greenvale.Server.Logging;

/// <summary>How secrets appear in the server's own log lines.</summary>
internal static class LogText
{
    /// <summary>A QR key is worth points until it is used: only its first two characters are written.</summary>
    public static string QrKey(string? key) => key is { Length: > 2 } ? key[..2] + "******" : PathMask.Mask;
}
