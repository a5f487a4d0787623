namespace Greenvale.Game.Shell;

/// <summary>Writes the version caption once: the header text followed directly by the application's version.</summary>
public sealed class VersionNumber : Component
{
    public Label? text;
    public string VersionDataHeader = "";

    protected override void Start()
    {
        if (text is not null)
        {
            text.Text = VersionDataHeader + Services.Get<IDeviceServices>().ApplicationVersion;
        }
    }
}
