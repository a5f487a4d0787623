using Greenvale.Game.Qr;

namespace Greenvale.Game.Tasks;

/// <summary>The task board is where the scanner hands every code that is not an event's or a workshop's.</summary>
public sealed partial class TaskManager : ITaskBoard
{
    string ITaskBoard.currentVerifyingTask => currentVerifyingTask;
}
