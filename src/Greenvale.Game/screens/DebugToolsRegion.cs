using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The debug administrator's card: version, server address, the log's last lines and a link to the staff pages.</summary>
public static class DebugToolsRegion
{
    /// <summary>Where the game server shows its pages for staff, below its base address.</summary>
    public const string StaffPagesPath = "/staff";

    private static readonly Vector2 CardSize = new(720f, 1040f);
    private static readonly Vector2 ButtonSize = new(300f, Theme.ButtonHeight);

    internal static GameObject Build(GameObject canvas)
    {
        var overlay = Theme.Overlay(canvas, "DebugTools", out var card, CardSize);
        var title = Theme.Text(card, "Heading", "Debug tools", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(title.GameObject, 32f, 60f);
        var version = Theme.Text(card, "DebugVersion", "", Theme.BodySize, Theme.Ink);
        Theme.SpanFromTop(version.GameObject, 110f, 44f, 40f);
        var address = Theme.Text(card, "DebugServerAddress", "", Theme.BodySize, Theme.Ink);
        Theme.SpanFromTop(address.GameObject, 160f, 44f, 40f);
        var logArea = card.AddPanel("DebugLogArea", Theme.SurfaceTint, Theme.FieldRadius);
        logArea.StretchWithin(Insets.Sides(32f, 150f, 224f));
        var log = Theme.Paragraph(logArea, "DebugLogLines", "", Theme.CaptionSize * 0.85f, Theme.SoftInk);
        log.GameObject.Rect.Fill(16f);
        log.ShrinkToFit = false;
        overlay.Add(new DebugTools { Version = version, ServerAddress = address, LogLines = log, VersionDataHeader = StatsRegion.VersionHeader });

        // The server's staff pages, in the browser: where the administrator looks at the other side of the log.
        var links = overlay.Add(new OpenURL());
        var staffPages = Theme.SecondaryButton(card, "OpenStaffPages", "Staff pages", () => links.openURL(address.Text + StaffPagesPath));
        staffPages.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), ButtonSize);
        var close = Theme.SecondaryButton(card, "CloseDebugTools", "Close", () => overlay.Shown = false);
        close.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), ButtonSize);
        overlay.Shown = false;
        return overlay;
    }
}
