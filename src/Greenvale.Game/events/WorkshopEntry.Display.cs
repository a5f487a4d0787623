/*
 * Writes a programme row's fields onto its screen objects, as the last stage of the row's
 * per-frame Update. Update first settles what the row offers through Offer, PaintRow and
 * WriteSimulation, and UpdateEntry then writes the texts and marks from the resulting fields. A
 * target that is not set is skipped.
 */
namespace Greenvale.Game.Events;

public sealed partial class WorkshopEntry
{
    /// <summary>
    /// Each line of text has its own cache, since a JoinedText remembers only its last four parts
    /// and sharing one would rebuild the strings every frame.
    /// </summary>
    private readonly JoinedText caption = new();
    private readonly JoinedText simulationLine = new();
    private readonly JoinedText artLine = new();

    private void UpdateEntry()
    {
        if (workshopName is not null)
        {
            workshopName.Text = Name;
        }

        if (timeAndLocation is not null)
        {
            timeAndLocation.Text = Location.Length == 0 ? Time : caption.Of("", Time, " at ", Location);
        }

        Mark(attendance, attendanceCaption, attended);
        Mark(foodExchange, foodCaption, attended && foodExchanged);
    }

    private void Mark(Image? mark, Label? caption, bool done) =>
        new MarkColours(Complete, incomplete, completeInk, incompleteInk).Paint(mark, caption, done);

    /// <summary>"(Fri) ", the simulation time and the first place; then the second time and place after the bars.</summary>
    private void WriteSimulation(string simTime)
    {
        // With Location "A|B|C" the first place is "A" and the second "B", as everything from the
        // second bar on is cut. With Time "9:00|14:00" the second time is "14:00"; the part before
        // the bar is not used here, because simTime stands in its place.
        var location = Location;
        var bar = location.IndexOf('|');
        var firstPlace = bar < 0 ? location : location[..bar];
        var secondPlace = bar < 0 ? "" : location[(bar + 1)..];
        var secondBar = secondPlace.IndexOf('|');
        if (secondBar >= 0)
        {
            secondPlace = secondPlace[..secondBar];
        }

        var timeBar = Time.IndexOf('|');
        var secondTime = timeBar < 0 ? "" : Time[(timeBar + 1)..];
        if (simtimeloc is not null)
        {
            simtimeloc.Text = simulationLine.Of("(Fri) ", simTime, " at ", firstPlace);
        }

        if (arttimeloc is not null)
        {
            arttimeloc.Text = artLine.Of("", secondTime, " at ", secondPlace);
        }
    }

    private void Offer(bool main, bool buttons, bool simulationShown)
    {
        if (MainBtn is not null)
        {
            MainBtn.Interactable = main;
        }

        SetShown(AttendenceBtn, buttons);
        SetShown(FoodBtn, buttons);
        SetShown(simulation, simulationShown);
    }

    private void PaintRow(Color color)
    {
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    private static void SetShown(Engine.GameObject? target, bool shown)
    {
        if (target is not null)
        {
            target.Shown = shown;
        }
    }
}
