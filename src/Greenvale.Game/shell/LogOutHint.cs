namespace Greenvale.Game.Shell;

/// <summary>
/// Kept on the log-out button: the account card's line says how to leave while the button is there, and that it comes
/// back once the event is over while the event day hides it.
/// </summary>
public sealed class LogOutHint : Component
{
    public const string CanLogOut = "You stay signed in on this device until you log out.";
    public const string DuringEvent = "You stay signed in on this device. You can log out again once the event is over.";

    public Label? line;

    protected override void OnEnable() => Say(CanLogOut);

    // Hiding the whole page takes the button away too; the line is read again when the page comes back.
    protected override void OnDisable() => Say(DuringEvent);

    private void Say(string text)
    {
        if (line is not null)
        {
            line.Text = text;
        }
    }
}
