namespace Greenvale.Protocol;

/// <summary>
/// The counts and names the game and the server must agree on: how many rows the task and event lists hold, how
/// many workshop slots a player has, the city's side, and the house that staff belong to.
/// </summary>
public static class GameShape
{
    /// <summary>Rows in the task list and in the event list (members "one" to "thirty").</summary>
    public const int ListSlots = 30;

    /// <summary>A player's conference workshop slots (members "one" to "five").</summary>
    public const int TribeSlots = 5;

    /// <summary>The city is this many plots on each side.</summary>
    public const int GridSize = 5;

    /// <summary>The house of every member of staff, in the records, the rankings and the roster.</summary>
    public const string StaffHouse = "Staff";
}
