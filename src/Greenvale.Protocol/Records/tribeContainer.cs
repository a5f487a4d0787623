using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>
/// A player's five conference workshop slots: members "one" to "five", each a row of the workshop's name and place.
/// It has the shape of the other lists, so a slot the server has no row for is simply missing.
/// </summary>
public sealed class tribeContainer : RowContainer<tribeContainer>
{
    public static tribeContainer? CreateFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    public static tribeContainer FromRows(IReadOnlyList<string[]?> rows) => BuildFromRows(rows);
}
