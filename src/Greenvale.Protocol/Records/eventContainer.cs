using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The event list: up to thirty rows, each an array of four texts.</summary>
public sealed class eventContainer : RowContainer<eventContainer>
{
    public static eventContainer? CreateFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    /// <summary>A container whose member i + 1 holds <paramref name="rows"/>[i]; at most thirty rows.</summary>
    public static eventContainer FromRows(IReadOnlyList<string[]?> rows) => BuildFromRows(rows);
}
