namespace Greenvale.Server.Staff.Codes;

/// <summary>
/// What one printed code carries: the task, the points a scan gives, the payload and, for a registered key,
/// the key and when it stops being accepted.
/// </summary>
internal sealed record CodeSheet(string TaskName, int Worth, string Payload, string? Key, DateTimeOffset? ExpiresAt, int Bricks = 0)
{
    public bool Standing => Key is null;

    public string Svg => QrSvg.Render(Payload);
}
