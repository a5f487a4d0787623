using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The answer to a key verification: the points it added, 0 or less when the key gave nothing.</summary>
public sealed class VerifiedQR
{
    public int added;

    internal static readonly WireSchema<VerifiedQR> Schema = new WireSchema<VerifiedQR>()
        .Int32(nameof(added), r => r.added, (r, v) => r.added = v);

    public static VerifiedQR? CreateFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    public string ToJson() => WireJson.Write(this, Schema);
}
