using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The stats page: the events card over the account card, the debug button and the version caption.</summary>
public static class StatsRegion
{
    public const string VersionHeader = "Greenvale v";

    private const float CardSpacing = 20f;
    private const float AccountHeight = 190f;
    private const float DebugButtonHeight = 72f;
    private const float VersionHeight = 40f;
    private static readonly Pin LogOutPin = Pin.TopRight(new Vector2(-28f, -20f), new Vector2(220f, 72f));

    internal static StatsHandle Build(GameObject page)
    {
        // The cards stand in a column: the events (or the conference programme over them) take what the account
        // card, the debug button and the version caption leave.
        var content = PageStripRegion.Content(page);
        content.Add(new Stack { Spacing = CardSpacing });
        var cards = content.CreateChild("EventCards").Stretched();
        var events = EventsRegion.Build(cards);
        events.Card.Rect.Fill();

        var account = GameCards.Card(content, "AccountCard", "Your account", LogOutHint.CanLogOut, out var hintLine).Tall(AccountHeight);
        var logOut = Theme.SecondaryButton(account, "LogOutButton", "Log out");
        logOut.GameObject.PinTo(LogOutPin);
        logOut.GameObject.Add(new LogOutHint { line = hintLine });

        // Under the card rather than in it, so that players who never see it are not left with an empty gap.
        var debug = Theme.SecondaryButton(content, "DebugButton", "Debug tools");
        debug.GameObject.Tall(DebugButtonHeight);
        debug.GameObject.Shown = false;

        var version = Theme.Text(content, "VersionCaption", VersionHeader, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        version.GameObject.Tall(VersionHeight);
        version.GameObject.Add(new VersionNumber { text = version, VersionDataHeader = VersionHeader });
        return new StatsHandle(content, cards, events, logOut, debug, version);
    }
}
