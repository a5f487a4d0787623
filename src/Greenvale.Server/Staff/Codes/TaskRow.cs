namespace Greenvale.Server.Staff.Codes;

/// <summary>One filled slot of the task list: name, description, points and whether the game verifies it by itself.</summary>
internal sealed record TaskRow(int Slot, string Name, string Description, string Points, bool Automatic)
{
    /// <summary>Only the exact word counts, as on the game's own verification board.</summary>
    public const string AutomaticWord = "True";

    public int? Worth => int.TryParse(Points, System.Globalization.NumberStyles.None,
        System.Globalization.CultureInfo.InvariantCulture, out var worth) ? worth : null;

    public static IReadOnlyList<TaskRow> FromSlots(string[]?[] slots) => slots
        .Select((row, slot) => row is null ? null : new TaskRow(slot, row[0], row[1], row[2], row[3] == AutomaticWord))
        .OfType<TaskRow>()
        .ToArray();
}
