/*
 * Checks when a requested screen change takes place and in what order the old screen is torn down
 * and the new one built. Probes on both screens write to one log, so their calls can be compared
 * across the change.
 */
using Greenvale.Engine.Headless;

namespace Greenvale.Engine.Tests;

public class ScreenTests
{
    [Fact]
    public void AskedForScreenReplacesTheCurrentOneOnlyAfterTheFrameHasFinished()
    {
        var game = new HeadlessGame();
        var log = new List<string>();
        game.Screens.Register("Login", scene =>
        {
            scene.CreateObject("Switcher").Add(new Probe
            {
                Log = log,
                Name = "switcher",
                OnUpdate = probe => probe.Host.LoadScreen("Game"),
            });
            // Created after the switcher and updated after it in the same frame, so its entry
            // shows that the old screen is still current once the change has been asked for.
            scene.CreateObject("Later").Add(new Probe
            {
                Log = log,
                Name = "later",
                OnUpdate = probe => log.Add("later sees " + probe.Host.CurrentScreenName),
            });
        });
        game.Screens.Register("Game", scene => scene.CreateObject("Main").Add(new Probe { Log = log, Name = "game" }));

        // Loading also runs a frame with updates, so the switch to "Game" is complete when this
        // returns.
        game.Load("Login");

        Assert.Equal("Game", game.ScreenName);
        Assert.Contains("later sees Login", log);
        // The whole old screen is disabled and destroyed, object by object, before the new one
        // wakes. No game:Start entry follows yet.
        Assert.Equal(
            ["switcher:OnDisable", "switcher:OnDestroy", "later:OnDisable", "later:OnDestroy", "game:Awake", "game:OnEnable"],
            log.SkipWhile(entry => entry != "switcher:OnDisable"));
    }

    [Fact]
    public void ScreenAskedForBetweenFramesIsBuiltAtTheNextFrameAndUnknownNamesAreRefused()
    {
        var game = new HeadlessGame();
        game.Screens.Register("Login", scene => scene.CreateObject("Form"));

        game.Host.LoadScreen("Login");
        // Before the first screen is built the name is empty, not null.
        Assert.Equal("", game.ScreenName);
        game.Step();

        Assert.Equal("Login", game.ScreenName);
        Assert.NotNull(game.Scene.Find("Form"));
        // An unknown name is refused at the call itself, not in a later frame.
        Assert.Throws<ArgumentException>(() => game.Host.LoadScreen("Nowhere"));
    }
}
