using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The debug administrator's card: version, server address, the log's last lines and a link to the staff pages.</summary>
public static class DebugToolsRegion
{
    /// <summary>Where the game server shows its pages for staff, below its base address.</summary>
    public const string StaffPagesPath = "/staff";

    private static readonly Vector2 CardSize = new(720f, 1040f);
    private static readonly Band HeadingBand = new(32f, 60f, Theme.Margin);

    /// <summary>The card's lines and buttons stand this far in from its sides.</summary>
    private const float Side = 40f;
    private static readonly Band VersionBand = new(110f, 44f, Side);
    private static readonly Band AddressBand = new(160f, 44f, Side);
    private static readonly Insets LogInsets = Insets.Sides(32f, 150f, 224f);
    private const float LogTextInset = 16f;
    private const float LogShare = 0.85f;
    private static readonly Vector2 ButtonSize = new(300f, Theme.ButtonHeight);
    private static readonly Pin StaffPagesPin = Pin.BottomLeft(new Vector2(Side, Side), ButtonSize);
    private static readonly Pin ClosePin = Pin.BottomRight(new Vector2(-Side, Side), ButtonSize);

    internal static GameObject Build(GameObject canvas)
    {
        var overlay = Theme.Overlay(canvas, "DebugTools", out var card, CardSize);
        var title = Theme.Text(card, "Heading", "Debug tools", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(HeadingBand);
        var version = Theme.Text(card, "DebugVersion", "", Theme.BodySize, Theme.Ink);
        version.GameObject.AlongTop(VersionBand);
        var address = Theme.Text(card, "DebugServerAddress", "", Theme.BodySize, Theme.Ink);
        address.GameObject.AlongTop(AddressBand);
        var logArea = card.AddPanel("DebugLogArea", Theme.SurfaceTint, Theme.FieldRadius);
        logArea.StretchWithin(LogInsets);
        var log = Theme.Paragraph(logArea, "DebugLogLines", "", Theme.CaptionSize * LogShare, Theme.SoftInk);
        log.GameObject.Rect.Fill(LogTextInset);
        log.ShrinkToFit = false;
        overlay.Add(new DebugTools { Version = version, ServerAddress = address, LogLines = log, VersionDataHeader = StatsRegion.VersionHeader });

        // The server's staff pages, in the browser: where the administrator looks at the other side of the log.
        var links = overlay.Add(new OpenURL());
        var staffPages = Theme.SecondaryButton(card, "OpenStaffPages", "Staff pages", () => links.openURL(address.Text + StaffPagesPath));
        staffPages.GameObject.PinTo(StaffPagesPin);
        var close = Theme.SecondaryButton(card, "CloseDebugTools", "Close", () => overlay.Shown = false);
        close.GameObject.PinTo(ClosePin);
        overlay.Shown = false;
        return overlay;
    }
}
