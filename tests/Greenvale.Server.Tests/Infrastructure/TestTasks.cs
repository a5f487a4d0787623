using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>A task list for tests that credit keys: the worths it allows are 2, 3, 4, 10 and 5 to 50 in fives.</summary>
internal static class TestTasks
{
    public const string EcoBrick = "Make an Eco Brick";

    public static readonly string[]?[] Rows =
    [
        [EcoBrick, "Fill a bottle-Show it", "5", "False"],
        ["Recycle Bottles", "Rinse-Bin", "3", "True"],
        ["Litter Pick", "Pick-Hand in", "10", "False"],
        ["Switch Off", "Lights off", "2", "True"],
        ["Walk to School", "Walk in", "4", "False"],
    ];

    public static Task ListOnAsync(IGameStore store) => store.ReplaceListAsync(ListName.Tasks, Rows);
}
