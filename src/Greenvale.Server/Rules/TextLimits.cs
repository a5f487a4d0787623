namespace Greenvale.Server.Rules;

/// <summary>
/// How long each text the server stores may be, and how large a roster file may be: checked before anything is
/// written, so no request can fill the database with one field.
/// </summary>
internal static class TextLimits
{
    /// <summary>A player's or roster member's name.</summary>
    public const int MaxNameLength = 100;

    /// <summary>The reason staff give for an award or a reversal.</summary>
    public const int MaxReasonLength = 200;

    /// <summary>One cell of a staff list (a task, a tribe row, a day's event).</summary>
    public const int MaxListCellLength = 200;

    public const int MaxRosterBytes = 1024 * 1024;

    public const int MaxRosterRows = 10_000;

    /// <summary>How many wrong lines of a file are named; the rest are only counted.</summary>
    public const int ShownProblems = 100;

    public static bool Fits(string? text, int maxLength) => text is null || text.Length <= maxLength;
}
