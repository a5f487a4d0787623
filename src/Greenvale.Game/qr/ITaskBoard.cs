namespace Greenvale.Game.Qr;

/// <summary>What the scanner hands task codes to: the player's task board.</summary>
public interface ITaskBoard
{
    /// <summary>The task the player chose last, which the next scan must prove; empty before any choice.</summary>
    string currentVerifyingTask { get; }

    /// <summary>Checks the scanned task against the choice and the tasks done today, then sends its key.</summary>
    void DisableTask(string task, string key);
}
