using Greenvale.Game.City;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    private const float InfoPanelInset = 44f;
    private const float InfoPanelHeight = 330f;
    private const float InfoButtonInset = 32f;
    private const float InfoButtonGap = 20f;

    /// <summary>The building info panel: a sheet at the foot of the city page with its message and three buttons.</summary>
    private static void BuildInfoPanel(Parts parts, GameObject page)
    {
        var sheet = Theme.Panel(page, "InfoPanel");
        Theme.SpanFromBottom(sheet, NavigationHeight + 24f, InfoPanelHeight, InfoPanelInset);
        var message = Theme.Paragraph(sheet, "Message", "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(message.GameObject, 20f, 96f, 40f);
        var panel = sheet.Add(new InfoPanel { text = message });
        sheet.Add(new Closable { Close = panel.NoBtnClicked });

        // The two action buttons share the row beside each other, a gap between them.
        var row = sheet.AddStack("ActionRow", StackDirection.Horizontal, InfoButtonGap);
        Theme.SpanFromBottom(row, 112f, 96f, InfoButtonInset);
        var upgrade = Theme.PrimaryButton(row, "UpgradeBtn", "", panel.YesBtnClicked);
        upgrade.GameObject.Stretched();
        upgrade.Label!.Wrap = true;
        var recycle = Theme.SecondaryButton(row, "RecycleBtn", "", panel.RecycleClicked);
        recycle.GameObject.Stretched();
        var close = Theme.SecondaryButton(sheet, "CloseBtn", "Close", panel.NoBtnClicked);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 72f));
        panel.UpgradeBtn = upgrade.GameObject;
        panel.RecycleBtn = recycle.GameObject;
        parts.InfoPanel = sheet;
    }

    /// <summary>Lifts the object above the building panel while the panel shows, so the panel never hides it.</summary>
    private static GameObject ClearOf(GameObject node, GameObject infoPanel)
    {
        node.Add(new ClearOfInfoPanel { Sheet = infoPanel, Lift = InfoPanelHeight });
        return node;
    }

    private static void BuildPanels(Parts parts)
    {
        BuildTaskBoard(parts);
        BuildCodeBoards(parts);

        parts.LoadingPanel = Theme.Overlay(parts.Canvas, "LoadingPanel", out var loadingCard, new Vector2(560f, 260f), escapeCloses: false);
        var heading = Theme.Text(loadingCard, "Heading", "One moment...", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(heading.GameObject, 50f, 70f);
        var line = Theme.Text(loadingCard, "Message", "Talking to the Greenvale server", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(line.GameObject, 140f, 60f);
        parts.LoadingPanel.Shown = false;

        parts.DebugTools = BuildDebugTools(parts.Canvas);
        parts.NetworkError = NetworkErrorPanel.Build(parts.Canvas, () => parts.Central.GetComponent<ServerConnection>());
    }

    /// <summary>Where the game server shows its pages for staff, below its base address.</summary>
    public const string StaffPagesPath = "/staff";

    /// <summary>The debug administrator's card: version, server address, the log's last lines and a link to the staff pages.</summary>
    private static GameObject BuildDebugTools(GameObject canvas)
    {
        var overlay = Theme.Overlay(canvas, "DebugTools", out var card, new Vector2(720f, 1040f));
        var title = Theme.Text(card, "Heading", "Debug tools", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(title.GameObject, 32f, 60f);
        var version = Theme.Text(card, "DebugVersion", "", Theme.BodySize, Theme.Ink);
        Theme.SpanFromTop(version.GameObject, 110f, 44f, 40f);
        var address = Theme.Text(card, "DebugServerAddress", "", Theme.BodySize, Theme.Ink);
        Theme.SpanFromTop(address.GameObject, 160f, 44f, 40f);
        var logArea = card.AddPanel("DebugLogArea", Theme.SurfaceTint, Theme.FieldRadius);
        logArea.Rect.Fill();
        logArea.Rect.OffsetMin = new Vector2(32f, 150f);
        logArea.Rect.OffsetMax = new Vector2(-32f, -224f);
        var log = Theme.Paragraph(logArea, "DebugLogLines", "", Theme.CaptionSize * 0.85f, Theme.SoftInk);
        log.GameObject.Rect.Fill(16f);
        log.ShrinkToFit = false;
        overlay.Add(new DebugTools { Version = version, ServerAddress = address, LogLines = log, VersionDataHeader = VersionHeader });

        // The server's staff pages, in the browser: where the administrator looks at the other side of the log.
        var links = overlay.Add(new OpenURL());
        var staffPages = Theme.SecondaryButton(card, "OpenStaffPages", "Staff pages", () => links.openURL(address.Text + StaffPagesPath));
        staffPages.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(300f, Theme.ButtonHeight));
        var close = Theme.SecondaryButton(card, "CloseDebugTools", "Close", () => overlay.Shown = false);
        close.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, Theme.ButtonHeight));
        overlay.Shown = false;
        return overlay;
    }
}
