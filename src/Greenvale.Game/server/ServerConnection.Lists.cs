/*
 * Turns the bodies of list answers into records kept on the connection, then passes their contents
 * to the screen's boards. Rankings and tasks let a failure reach their caller, while the event
 * list handles its own.
 */
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    public void PutTasksInTaskArray() => TaskArray = Required(TaskContainer, "task list").ToRows();

    /// <summary>
    /// Needs the player record as well as the event list, since the ongoing flag comes from that
    /// record. Rows and flag are set before the entries are built, because InitiateEvents works
    /// from them.
    /// </summary>
    public void PutEventInEventArray()
    {
        EventArray = Required(EventContainer, "event list").ToRows();
        var events = Required(eventManager?.GetComponent<IEventBoard>(), "events list");
        events.OngoingEvent = Required(PlayerUpdatedInfo, "player record").ongoing_event;
        events.InitiateEvents();
    }

    private void ApplyHouseRanking(string body)
    {
        // Stored before the board is looked up, so on a screen without a leaderboard the ranking
        // is kept even though the handler then fails.
        Houseranking = Required(HouseRanking.CreateHouseRankingFromJSON(body), "house ranking");
        var board = Board();
        board.HouseLeaderboard = Houseranking.house;
        board.HouseValue = Houseranking.NoBricks;
    }

    private void ApplyStudentRanking(string body)
    {
        Studentranking = Required(StudentRanking.CreateHouseRankingFromJSON(body), "student ranking");
        var board = Board();
        board.PlayerLeaderboard = Studentranking.rankings;
        board.PlayerValue = Studentranking.brick_count;
        board.PlayerTilePlacement = Studentranking.tile_placement;
        board.PlayerHouse = Studentranking.house;
    }

    private void ApplyTasks(string body)
    {
        TaskContainer = Required(taskContainer.CreateFromJSON(body), "task list");
        PutTasksInTaskArray();
    }

    private void HandleEvents(string body)
    {
        try
        {
            EventContainer = Required(eventContainer.CreateFromJSON(body), "event list");
            PutEventInEventArray();
        }
        catch (Exception failure)
        {
            // Catches a missing record or board as well as unreadable JSON. False selects the menu
            // page whatever the player record says, and rows already stored stay.
            Log.Log("error parsing retrieved events: " + failure.Message);
            pageSwiper?.GetComponent<IPageStrip>()?.SetPanelLocation(false);
        }
    }

    private IRankingBoard Board() => Required(leaderboard?.GetComponent<IRankingBoard>(), "leaderboard");

    /// <summary>An answer with no record, or a target the screen does not have, fails the handler with its name.</summary>
    private static T Required<T>(T? value, string what)
        where T : class => value ?? throw new InvalidOperationException("There is no " + what + ".");
}
