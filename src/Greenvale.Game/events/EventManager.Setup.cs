/*
 * Moves event-day state between the server link, the settings store and the page's entry list.
 * InitiateEvents copies the link's rows into EventEntryList first, because stored attendance is
 * matched by event ID and the IDs arrive with those rows. While an event is going on, it then
 * restores the attendance and the food exchange and spawns the rows; otherwise it wipes both
 * stored values and blocks the page. outputEventStat writes the comma-joined text that
 * InputCompletedEvents splits again on the next set-up.
 */
using System.Text;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;
using Greenvale.Protocol;

namespace Greenvale.Game.Events;

public sealed partial class EventManager
{
    /// <summary>Sets the page up from the link's event rows and the player record; the link calls it once per screen.</summary>
    public void InitiateEvents()
    {
        var link = MainPage?.GetComponent<ServerConnection>() ?? throw new InvalidOperationException("There is no server link.");
        initiateEventClassData(link.EventArray);
        var record = link.PlayerUpdatedInfo ?? throw new InvalidOperationException("There is no player record.");
        OngoingEvent = record.ongoing_event;
        panelSwiper?.GetComponent<PageSwiper>()?.SetPanelLocation(OngoingEvent);
        EntireEventTitle = record.event_title ?? "";
        Log.Log("Initiated events accessed ongoing event: " + (OngoingEvent ? "True" : "False"));
        if (OngoingEvent)
        {
            var completed = Settings.GetString(SettingsKeys.CompletedEvents);
            if (completed.Length > 0)
            {
                InputCompletedEvents(completed);
            }

            var exchanged = Settings.GetString(SettingsKeys.ExchangedObject);
            // An empty value means nothing has been stored yet, so "false" is written; only the
            // exact text "true" sets FoodRecieved.
            if (exchanged.Length == 0)
            {
                Settings.SetString(SettingsKeys.ExchangedObject, "false");
            }
            else if (exchanged == "true")
            {
                FoodRecieved = true;
            }

            SpawnEvents();
            SetShown(LogOutBtn, false);
            return;
        }

        ClearEventData();
        SetShown(LogOutBtn, true);
        SetShown(BlockWall, true);
        EntireEventTitle = DefaultTitle;
        if (BlockWallText is not null)
        {
            BlockWallText.Text = EventTexts.NoEvent;
        }
    }

    /// <summary>Empties the stored attendance and the exchange, so the next event day starts from nothing.</summary>
    public void ClearEventData()
    {
        Settings.SetString(SettingsKeys.CompletedEvents, "");
        Settings.SetString(SettingsKeys.ExchangedObject, "false");
    }

    /// <summary>Marks the entries whose IDs the stored text names; entries without an ID are never attended.</summary>
    public void InputCompletedEvents(string inputStr)
    {
        foreach (var piece in inputStr.Split(','))
        {
            // Splitting "12,,15" gives "12", "" and "15"; the empty piece names no event and is
            // passed over.
            if (piece.Length == 0)
            {
                continue;
            }

            // The search does not stop at a match, so entries that share an ID are all marked.
            foreach (var entry in EventEntryList)
            {
                if (entry.EventID.Length == 0)
                {
                    entry.attendance = false;
                }
                else if (entry.EventID == piece)
                {
                    entry.attendance = true;
                }
            }
        }
    }

    private void initiateEventClassData(string[]?[]? rows)
    {
        if (rows is null)
        {
            return;
        }

        // The shortest of the three bounds ends the copy: 12 rows fill entries 0 to 11 and leave
        // the rest as they were. A null row is skipped without shifting the rows after it.
        for (var position = 0; position < GameShape.ListSlots && position < rows.Length && position < EventEntryList.Count; position++)
        {
            if (rows[position] is { } row)
            {
                UpdateDataInEventEntry(EventEntryList[position], row);
            }
        }
    }

    private static void UpdateDataInEventEntry(EventEntryClass entry, string[] row)
    {
        // Checked before any assignment, so a short row throws with its entry still unchanged.
        // Null cells become empty text, which lets later code read Length without a null check.
        if (row.Length < 4)
        {
            throw new InvalidOperationException("An event row has fewer than four columns.");
        }

        entry.Name = row[0] ?? "";
        entry.Organizer = row[1] ?? "";
        entry.TimeAndLocation = row[2] ?? "";
        entry.EventID = row[3] ?? "";
    }

    /// <summary>Joins the IDs of the attended entries with single commas and stores them.</summary>
    private void outputEventStat()
    {
        var joined = new StringBuilder();
        foreach (var entry in EventEntryList)
        {
            if (!entry.attendance)
            {
                continue;
            }

            // The comma goes in before the second and later IDs, so A and B give "A,B". IDs must
            // not contain a comma themselves, since reading splits on it.
            if (joined.Length > 0)
            {
                joined.Append(',');
            }

            joined.Append(entry.EventID);
        }

        var text = joined.ToString();
        Log.Log("TempString: " + text);
        Settings.SetString(SettingsKeys.CompletedEvents, text);
    }

    private static void SetShown(Engine.GameObject? target, bool shown)
    {
        if (target is not null)
        {
            target.Shown = shown;
        }
    }
}
