/*
 * Keeps the event rows in step with EventEntryList and carries attendance through to the food
 * exchange. SpawnEvents creates the rows and UpdateEvents refills them by index, so child k of
 * ContentParent must stay the row of entry k. Both zero the two counters, let Fill count the
 * entries again and end in UpdateProgressBar, which offers the exchange only at full attendance. A
 * matching scan marks the entry, stores the attendance and then refreshes the rows.
 */
using Greenvale.Game.Shell;

namespace Greenvale.Game.Events;

public sealed partial class EventManager
{
    /// <summary>Completes the attendance of the chosen event when the scanned code names it.</summary>
    public void VerifyEventQR(string EventQRKey)
    {
        // The chosen name was set by the tap on a row. The comparison is exact, including case,
        // and a mismatch changes neither the list nor the stored attendance.
        if (EventQRKey != CurrentVerifyingEvent)
        {
            ShowWall(EventTexts.EventMismatch, 1);
            return;
        }

        i = 0;
        foreach (var entry in EventEntryList)
        {
            if (entry.Name == CurrentVerifyingEvent)
            {
                entry.attendance = true;
                // Runs after the mark is set, because the stored text is rebuilt from the
                // attendance flags of the whole list.
                outputEventStat();
                Log.Log("CompletedEvents: " + Settings.GetString(SettingsKeys.CompletedEvents));
            }

            i++;
        }

        UpdateEvents();
        ShowWall(EventTexts.EventVerified, 1);
    }

    public void OnFoodBtnClick() => ShowWall(EventTexts.EventFoodQuestion, 2);

    /// <summary>The wall's Confirm after the food question: the exchange is kept on the phone, once.</summary>
    public void OnConfirmBtnClick()
    {
        if (FoodExchangeBtn is not null)
        {
            FoodExchangeBtn.Interactable = false;
        }

        SetCaption(EventTexts.EventFoodReceived);
        FoodRecieved = true;
        // InitiateEvents reads this value back, so the exchange stays used up when the page is set
        // up again.
        Settings.SetString(SettingsKeys.ExchangedObject, "true");
        PaintFoodButton();
    }

    private void SpawnEvents()
    {
        if (EventTitle is not null)
        {
            EventTitle.Text = EntireEventTitle;
        }

        i = 0;
        NumCompletedEvents = 0;
        NumberOfEvents = 0;
        foreach (var entry in EventEntryList)
        {
            // Without a template or a parent no row is made, both counts stay zero and the bar
            // reads 0/0.
            if (EventEntryTemplate is null || ContentParent is null)
            {
                break;
            }

            EventEntry = ContentParent.Spawn(EventEntryTemplate);
            var row = EventEntry.RequireComponent<EventEntry>();
            row.NotificationWall = NotificationWall;
            // The row looks up the manager on this object when tapped, to record which event the
            // next scan must match.
            row.EventManager = GameObject;
            row.QRScanner = QRScanner;
            Fill(row, entry);
            i++;
        }

        UpdateProgressBar();
    }

    private void UpdateEvents()
    {
        NumCompletedEvents = 0;
        NumberOfEvents = 0;
        // Stops at the shorter of the two lists, so an entry without a row is neither shown nor
        // counted.
        for (var k = 0; k < EventEntryList.Count && ContentParent is not null && k < ContentParent.ChildCount; k++)
        {
            EventEntry = ContentParent.GetChild(k);
            var entry = EventEntryList[k];
            Log.Log("Event name: " + entry.Name);
            if (EventEntry.GetComponent<EventEntry>() is { } row)
            {
                Fill(row, entry);
            }
        }

        UpdateProgressBar();
    }

    /// <summary>Gives a row its entry's texts and attendance, and counts the entry.</summary>
    private void Fill(EventEntry row, EventEntryClass entry)
    {
        row.Name = entry.Name;
        row.OrganizerName = entry.Organizer;
        row.TimeAndLocation = entry.TimeAndLocation;
        // An unnamed entry is an empty slot and does not count as an event: with five entries of
        // which three are named, the total is 3.
        if (entry.Name.Length > 0)
        {
            NumberOfEvents++;
        }

        row.attended = entry.attendance;
        if (entry.attendance)
        {
            NumCompletedEvents++;
        }
    }

    private void UpdateProgressBar()
    {
        // The cast comes before the division, since 2 / 3 in whole numbers would give 0 instead of
        // about 0.67. No events counts as no progress, which avoids dividing zero by zero.
        Progress = NumberOfEvents == 0 ? 0f : (float)NumCompletedEvents / NumberOfEvents;
        if (ProgressText is not null)
        {
            ProgressText.Text = NumCompletedEvents.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                + NumberOfEvents.ToString(System.Globalization.CultureInfo.InvariantCulture) + " attended";
        }

        // The exact comparison works because equal counts divide to exactly 1, as 3 / 3 does.
        // Anything else also withdraws a recorded exchange, in memory and in the settings.
        if (Progress != 1f)
        {
            SetShown(ExchangeFoodBtn, false);
            Settings.SetString(SettingsKeys.ExchangedObject, "false");
            FoodRecieved = false;
        }
        else
        {
            SetShown(ExchangeFoodBtn, true);
            if (FoodRecieved)
            {
                if (FoodExchangeBtn is not null)
                {
                    FoodExchangeBtn.Interactable = false;
                }

                PaintFoodButton();
                SetCaption(EventTexts.EventFoodReceived);
            }
            else
            {
                if (FoodExchangeBtn is not null)
                {
                    FoodExchangeBtn.Interactable = true;
                }

                SetCaption(EventTexts.FoodOffer);
            }
        }

        if (ProgressBar is not null)
        {
            ProgressBar.Fill = Progress;
        }
    }

    private void PaintFoodButton()
    {
        // The colour goes to the object that is shown or hidden with progress, while
        // FoodExchangeBtn carries the clickable state.
        if (ExchangeFoodBtn?.GetComponent<Image>() is { } image)
        {
            image.Color = AfterFoodRecievedBtnColor;
        }
    }

    private void SetCaption(string caption)
    {
        if (FoodExchangeBtnText is not null)
        {
            FoodExchangeBtnText.Text = caption;
        }
    }

    private void ShowWall(string message, int state)
    {
        if (NotificationWall?.GetComponent<NotificationWallController>() is { } wall)
        {
            // Drops any workshop entry left on the wall from an earlier use, so this message is
            // not shown with it.
            wall.WorkshopEntry = null;
            wall.Show(message, state);
        }
    }
}
