using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The task list: up to thirty rows, each an array of four texts.</summary>
public sealed class taskContainer : RowContainer<taskContainer>
{
    public static taskContainer? CreateFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    /// <summary>A container whose member i + 1 holds <paramref name="rows"/>[i]; at most thirty rows.</summary>
    public static taskContainer FromRows(IReadOnlyList<string[]?> rows) => BuildFromRows(rows);
}
