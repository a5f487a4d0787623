namespace Greenvale.Server.Testing;

/// <summary>The task lists a fresh host lists, as a school's task sheet would give them.</summary>
public static class TestTasks
{
    public const string EcoBrick = "Make an Eco Brick";

    /// <summary>For tests that credit keys: the worths it allows are 2, 3, 4, 10 and 5 to 50 in fives.</summary>
    public static readonly string[]?[] Rows =
    [
        [EcoBrick, "Fill a bottle-Show it", "5", "False"],
        ["Recycle Bottles", "Rinse-Bin", "3", "True"],
        ["Litter Pick", "Pick-Hand in", "10", "False"],
        ["Switch Off", "Lights off", "2", "True"],
        ["Walk to School", "Walk in", "4", "False"],
    ];

    /// <summary>The staff pages' school, whose task sheets and books the staff tests read.</summary>
    public static readonly string[]?[] StaffRows =
    [
        [EcoBrick, "Fill a bottle-Show it to staff", "5", "False"],
        ["Recycle Bottles", "Rinse them-Scan the bin", "3", "True"],
        ["Litter Pick", "Fill one bag-Hand it in", "10", "False"],
    ];
}
