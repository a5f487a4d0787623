using Greenvale.Game.City;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;

namespace Greenvale.Desktop.Demo;

public static partial class DemoScript
{
    /// <summary>What the staff code of the demo is worth: enough for a building at the top level and a few more.</summary>
    public const int EarnedBricks = 500;

    /// <summary>The plot the demo builds up to the top level, right of the main house.</summary>
    private static readonly (int X, int Y) FirstPlot = (4, 1);

    /// <summary>The other plots it builds on, with their levels; the last one is recycled again.</summary>
    private static readonly (int X, int Y, int Level)[] MorePlots = [(1, 4, 3), (0, 3, 1), (3, 0, 2)];

    private static IEnumerable<DemoWait> OfferBuildWithoutBricks(DemoSession demo)
    {
        demo.TapTile(FirstPlot.X, FirstPlot.Y);
        yield return PanelIn(demo, InfoPanel.BuildState);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> EarnBricks(DemoSession demo)
    {
        demo.Tap("CloseBtn");
        yield return demo.UntilHidden("InfoPanel");
        yield return demo.Credit(EarnedBricks);
        // The server link's own refresh brings the credited bricks onto the header.
        yield return demo.Until("the credited bricks in the header", () => Bricks(demo) == $"{EarnedBricks}/{EarnedBricks}");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> OfferBuild(DemoSession demo)
    {
        demo.TapTile(FirstPlot.X, FirstPlot.Y);
        yield return PanelIn(demo, InfoPanel.BuildState);
        yield return demo.Until("the build button to be enabled", () => UpgradeButton(demo)?.Interactable == true);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> Build(DemoSession demo) =>
        Confirm(demo, FirstPlot.X, FirstPlot.Y, 1).Append(demo.Settle(1.5f));

    private static IEnumerable<DemoWait> UpgradeOnce(DemoSession demo) =>
        Confirm(demo, FirstPlot.X, FirstPlot.Y, 2).Append(demo.Settle(1.5f));

    private static IEnumerable<DemoWait> UpgradeToTheTop(DemoSession demo)
    {
        for (var level = 3; level <= 5; level++)
        {
            foreach (var wait in Confirm(demo, FirstPlot.X, FirstPlot.Y, level))
            {
                yield return wait;
            }
        }

        yield return PanelIn(demo, InfoPanel.MaxedState);
        yield return demo.Settle(1.5f);
    }

    private static IEnumerable<DemoWait> BuildMore(DemoSession demo)
    {
        foreach (var (x, y, top) in MorePlots)
        {
            demo.TapTile(x, y);
            yield return PanelIn(demo, InfoPanel.BuildState);
            for (var level = 1; level <= top; level++)
            {
                foreach (var wait in Confirm(demo, x, y, level))
                {
                    yield return wait;
                }
            }
        }

        demo.Tap("CloseBtn");
        yield return demo.UntilHidden("InfoPanel");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> Recycle(DemoSession demo)
    {
        var (x, y, _) = MorePlots[^1];
        demo.TapTile(x, y);
        yield return PanelIn(demo, InfoPanel.UpgradeState);
        demo.Tap("RecycleBtn");
        yield return Saved(demo, x, y, 0);
        yield return PanelIn(demo, InfoPanel.BuildState);
        yield return demo.Settle(1.5f);
    }

    private static IEnumerable<DemoWait> SelectMainHouse(DemoSession demo)
    {
        demo.TapTile(2, 2);
        yield return PanelIn(demo, InfoPanel.MainHouseState);
        yield return demo.Settle(1f);
    }

    /// <summary>Taps the build or upgrade button and waits until the server has the tile at its new level.</summary>
    private static IEnumerable<DemoWait> Confirm(DemoSession demo, int x, int y, int level)
    {
        demo.Tap("UpgradeBtn");
        yield return Saved(demo, x, y, level);
        yield return PanelIn(demo, level == 5 ? InfoPanel.MaxedState : InfoPanel.UpgradeState);
    }

    /// <summary>The loading panel is gone and the player record the server sent back holds the tile's new level.</summary>
    private static DemoWait Saved(DemoSession demo, int x, int y, int level) =>
        demo.Until($"the server to keep level {level} at ({x}, {y})", () =>
            demo.ComponentOn<ServerConnection>(GameScreen.Name) is { PlayerUpdatedInfo.tile_placement: { } saved }
            && Protocol.TilePlacement.TryParse(saved, out var grid) && grid[x, y] == level
            && CityTiles.Levels(demo.Scene)[x, y] == level
            && !IsShown(demo, "LoadingPanel"));

    private static DemoWait PanelIn(DemoSession demo, string state) => demo.Until($"the info panel in its \"{state}\" state", () =>
        demo.ComponentOn<InfoPanel>("InfoPanel") is { IsLive: true } panel && panel.state == state);

    private static bool IsShown(DemoSession demo, string objectName) => demo.Scene.Find(objectName)?.IsLive == true;

    private static Button? UpgradeButton(DemoSession demo) => demo.ComponentOn<Button>("UpgradeBtn");

    private static string? Bricks(DemoSession demo) =>
        demo.Scene.Find("BricksChip")?.Find("Figure")?.GetComponent<Label>()?.Text;
}
