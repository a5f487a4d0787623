namespace Greenvale.Protocol.Qr;

/// <summary>
/// The text of a QR code: fields joined by "|". The first field names a task or event; the second is a QR key or
/// one of the words <see cref="Auto"/>, <see cref="Event"/> and <see cref="Conference"/>. Further fields are ignored.
/// </summary>
public static class QrPayload
{
    public const char Separator = '|';
    public const string Auto = "auto";
    public const string Event = "event";
    public const string Conference = "conference";

    /// <summary>All fields of <paramref name="payload"/>, split at every "|".</summary>
    public static string[] Split(string payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        return payload.Split(Separator);
    }

    /// <summary>The first two fields; false for a payload without "|", which carries no second field.</summary>
    public static bool TryRead(string? payload, out string name, out string second)
    {
        var fields = payload?.Split(Separator);
        if (fields is not { Length: >= 2 })
        {
            name = string.Empty;
            second = string.Empty;
            return false;
        }

        name = fields[0];
        second = fields[1];
        return true;
    }

    /// <summary>
    /// The payload of <paramref name="name"/> and <paramref name="second"/>. A name containing "|" would be read
    /// back cut short; <see cref="CanCarry"/> tells beforehand.
    /// </summary>
    public static string Build(string name, string second)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(second);
        return string.Concat(name, "|", second);
    }

    /// <summary>Whether a payload can carry <paramref name="name"/> as its first field.</summary>
    public static bool CanCarry(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return !name.Contains(Separator);
    }
}
