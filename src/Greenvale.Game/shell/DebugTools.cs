using System.Text;

namespace Greenvale.Game.Shell;

/// <summary>
/// The debug administrator's tools: the game's version, the server it talks to and the last lines of the debug
/// log, read afresh each time the panel opens. The log's lines come masked, so no key or token shows here.
/// </summary>
public sealed class DebugTools : Component
{
    /// <summary>How many of the log's last lines the panel shows.</summary>
    public const int ShownLines = 20;

    /// <summary>Longer lines (a whole ranking answer, say) are cut here, so each line of the log stays one line.</summary>
    public const int LineLength = 72;

    public Label? Version;
    public Label? ServerAddress;
    public Label? LogLines;
    public string VersionDataHeader = "";

    private readonly StringBuilder text = new();

    protected override void OnEnable()
    {
        if (Version is not null)
        {
            Version.Text = VersionDataHeader + Services.Get<IDeviceServices>().ApplicationVersion;
        }

        if (ServerAddress is not null)
        {
            ServerAddress.Text = Services.Get<BuildSettings>().IP;
        }

        if (LogLines is not null)
        {
            LogLines.Text = LastLines(Services.Get<IDebugLog>().RecentLines(ShownLines));
        }
    }

    private string LastLines(IReadOnlyList<string> lines)
    {
        text.Clear();
        foreach (var line in lines)
        {
            var flat = line.ReplaceLineEndings(" ");
            text.Append(flat.Length > LineLength ? string.Concat(flat.AsSpan(0, LineLength - 3), "...") : flat).Append('\n');
        }

        return text.ToString().TrimEnd('\n');
    }
}
