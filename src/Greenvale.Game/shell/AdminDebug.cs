using Greenvale.Game.Server;

namespace Greenvale.Game.Shell;

/// <summary>Shows the debug button only to the one administrator whose address the build names.</summary>
public sealed class AdminDebug : Component
{
    public GameObject? ActivateBtn;

    /// <summary>The debug administrator's e-mail address, a build setting the composition passes on.</summary>
    public string debugAdministratorEmail = "";

    private ServerConnection? link;

    protected override void Start() => link = GetComponent<ServerConnection>();

    protected override void Update()
    {
        var record = link?.PlayerUpdatedInfo;
        if (record is null || ActivateBtn is null)
        {
            return;
        }

        // An unset address names nobody, so a record without an e-mail never matches it.
        ActivateBtn.Shown = debugAdministratorEmail.Length > 0 && string.Equals(record.email, debugAdministratorEmail, StringComparison.Ordinal);
    }
}
