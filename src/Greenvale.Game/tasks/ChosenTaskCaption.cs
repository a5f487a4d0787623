/*
 * Copies the board's chosen task into two labels every frame, looking its points up by name, so a
 * new choice or changed points show without a call to this component.
 */
using System.Globalization;

namespace Greenvale.Game.Tasks;

/// <summary>Heads the task's information panel with the chosen task's name and points.</summary>
public sealed class ChosenTaskCaption : Component
{
    public TaskManager? Board;
    public Label? NameText;
    public Label? PointsText;

    protected override void Update()
    {
        if (Board is null)
        {
            return;
        }

        var chosen = Board.currentVerifyingTask;
        var entry = Board.TaskEntriesList.Find(candidate => candidate.name == chosen);
        if (NameText is not null)
        {
            NameText.Text = chosen;
        }

        if (PointsText is not null)
        {
            // A name that no entry carries blanks the points; 25 points read "Earns 25 points".
            PointsText.Text = entry is null ? "" : "Earns " + entry.points.ToString(CultureInfo.InvariantCulture) + " points";
        }
    }
}
