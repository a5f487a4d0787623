using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>
/// A list answer of up to thirty text rows, member "one" holding row 1. Slot i of <see cref="ToRows"/> holds the
/// row of member i + 1, or null when that member was missing.
/// </summary>
public abstract partial class RowContainer<TSelf>
    where TSelf : RowContainer<TSelf>, new()
{
    public string[]? one;
    public string[]? two;
    public string[]? three;
    public string[]? four;
    public string[]? five;
    public string[]? six;
    public string[]? seven;
    public string[]? eight;
    public string[]? nine;
    public string[]? ten;
    public string[]? eleven;
    public string[]? twelve;
    public string[]? thirteen;
    public string[]? fourteen;
    public string[]? fifteen;
    public string[]? sixteen;
    public string[]? seventeen;
    public string[]? eighteen;
    public string[]? nineteen;
    public string[]? twenty;
    public string[]? twentyone;
    public string[]? twentytwo;
    public string[]? twentythree;
    public string[]? twentyfour;
    public string[]? twentyfive;
    public string[]? twentysix;
    public string[]? twentyseven;
    public string[]? twentyeight;
    public string[]? twentynine;
    public string[]? thirty;

    /// <summary>The thirty member names, slot order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } =
    [
        "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen",
        "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty", "twentyone", "twentytwo",
        "twentythree", "twentyfour", "twentyfive", "twentysix", "twentyseven", "twentyeight", "twentynine", "thirty",
    ];

    /// <summary>
    /// Static initializers run in textual order, so this must stay below MemberNames; above it,
    /// BuildSchema would index a list that is still null.
    /// </summary>
    internal static readonly WireSchema<TSelf> Schema = BuildSchema();

    /// <summary>A fresh array of exactly thirty slots; the rows themselves are shared, not copied.</summary>
    public string[]?[] ToRows()
    {
        var rows = new string[]?[GameShape.ListSlots];
        for (var i = 0; i < GameShape.ListSlots; i++)
        {
            rows[i] = Slot(i);
        }

        return rows;
    }

    /// <summary>
    /// The cast relies on a derived type naming itself as TSelf, which the constraint alone does
    /// not enforce.
    /// </summary>
    public string ToJson() => WireJson.Write((TSelf)this, Schema);

    internal static TSelf BuildFromRows(IReadOnlyList<string[]?> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count > GameShape.ListSlots)
        {
            throw new ArgumentException($"A list holds at most {GameShape.ListSlots} rows.", nameof(rows));
        }

        var container = new TSelf();
        for (var i = 0; i < rows.Count; i++)
        {
            container.Slot(i) = rows[i];
        }

        return container;
    }

    private static WireSchema<TSelf> BuildSchema()
    {
        var schema = new WireSchema<TSelf>();
        for (var i = 0; i < GameShape.ListSlots; i++)
        {
            var slot = i;
            schema.TextArray(MemberNames[slot], r => r.Slot(slot), (r, v) => r.Slot(slot) = v);
        }

        return schema;
    }
}
