namespace Greenvale.Game.Tasks;

/// <summary>One task as a board keeps it; an entry with 0 points has no visible row.</summary>
public abstract class TaskBoardEntry
{
    public string name = "";
    public int points;
}
