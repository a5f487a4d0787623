namespace Greenvale.Game.City;

/// <summary>The caption naming whose city is on show.</summary>
public sealed class ViewPlayerName : Component
{
    public const string CaptionEnd = "'s greenvale";

    public Label? text;

    protected override void Start()
    {
        if (text is not null)
        {
            text.Text = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewPlayerName) + CaptionEnd;
        }
    }
}
