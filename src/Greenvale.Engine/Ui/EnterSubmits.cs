namespace Greenvale.Engine.Ui;

/// <summary>
/// Makes Enter in any field below this object press the form's button, as a click on it would. On a panel, Enter
/// with nothing focused presses it too, while the button shows.
/// </summary>
public sealed class EnterSubmits : Component
{
    public Button? Submit;
}
