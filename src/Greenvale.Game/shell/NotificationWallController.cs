namespace Greenvale.Game.Shell;

/// <summary>The message wall: a text with either an OK button (state 1) or Confirm and Cancel (state 2).</summary>
public sealed class NotificationWallController : Component
{
    public GameObject? OK;
    public GameObject? Confirm;
    public GameObject? Cancel;
    public GameObject? WorkshopEntry;
    public int state;
    public Label? text;

    /// <summary>Puts the message on the wall, with the buttons of the state (1 or 2), and shows the wall.</summary>
    public void Show(string message, int shownState)
    {
        if (text is not null)
        {
            text.Text = message;
        }

        state = shownState;
        GameObject.Shown = true;
    }

    protected override void Update()
    {
        if (state != 1 && state != 2)
        {
            return;
        }

        var asking = state == 2;
        SetShown(OK, !asking);
        SetShown(Confirm, asking);
        SetShown(Cancel, asking);
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null)
        {
            target.Shown = shown;
        }
    }
}
