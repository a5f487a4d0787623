/*
 * Checks InfoPanel apart from the city grid: its price and recycle arithmetic, the texts and
 * buttons it writes each frame, and how it closes. The arithmetic test uses a bare panel without a
 * scene. The others call Load, which puts a panel on a canvas beside a MenuController that holds
 * the points, then set a state, show the panel and Step the game so that it writes its widgets.
 * Select turns a state name from the test data into the matching call, and Caption reads a button
 * back.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Shell;

namespace Greenvale.Game.Tests.City;

public sealed class InfoPanelTests
{
    /// <summary>
    /// The price is the ramp entry at the tile's level, and the recycle value is the sum of the
    /// entries below it: level 4 costs 160 and returns 10 + 20 + 40 + 80 = 150. Maxed sets level 5
    /// and the full sum of 310 but leaves the last price standing, so it stays 160 after level 4
    /// and 10 after an empty plot. MainHouse changes the state alone.
    /// </summary>
    [Theory]
    [InlineData("Build 0", "Build", 0, 10, 0)]
    [InlineData("Upgrade 1", "Upgrade", 1, 20, 10)]
    [InlineData("Upgrade 4", "Upgrade", 4, 160, 150)]
    [InlineData("Upgrade 4|Maxed", "MaxedBuilding", 5, 160, 310)]
    [InlineData("Build 0|Maxed", "MaxedBuilding", 5, 10, 310)]
    [InlineData("Upgrade 2|MainHouse", "MainHouse", 2, 40, 30)]
    public void PricesAndRecycleValuesFollowTheRamp(string steps, string state, int level, int price, int recycle)
    {
        var panel = new InfoPanel { upgradePriceRamp = [10, 20, 40, 80, 160] };

        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            // Only Build and Upgrade carry a level after the space. Any other word runs MainHouse,
            // so a new kind of step needs its own arm.
            Action apply = parts[0] switch
            {
                "Build" => () => panel.Build(int.Parse(parts[1])),
                "Upgrade" => () => panel.Upgrade(int.Parse(parts[1])),
                "Maxed" => panel.MaxedBuilding,
                _ => panel.MainHouse,
            };
            apply();
        }

        Assert.Equal((state, level, price, recycle), (panel.state, panel.levelOfTile, panel.upgradePrice, panel.recycleValue));
    }

    /// <summary>
    /// The pairs 9 and 10, and 39 and 40, sit on either side of a price: points equal to the price
    /// are enough. The rows with 999 show that a maxed building and the main house stay disabled
    /// however many points there are.
    /// </summary>
    [Theory]
    [InlineData("Build", 0, 9, "Build a building here?", "Needs 10\n points to build", false, "Can't recycle", false)]
    [InlineData("Build", 0, 10, "Build a building here?", "Build: 10", true, "Can't recycle", false)]
    [InlineData("Upgrade", 2, 39, "Fir LV.2 building", "Needs 40\n points to upgrade", false, "Recycle: +30", true)]
    [InlineData("Upgrade", 2, 40, "Fir LV.2 building", "Upgrade: 40", true, "Recycle: +30", true)]
    [InlineData("MaxedBuilding", 5, 999, "Max level, can't upgrade.", "Can't upgrade", false, "Recycle: +310", true)]
    [InlineData("MainHouse", 0, 999, "Fir main house, can't upgrade.", "Can't upgrade", false, "Can't recycle", false)]
    public void TheShownPanelRewritesItsMessageAndButtonsFromItsState(
        string state, int level, int points, string message, string upgradeLabel, bool upgradeEnabled, string recycleLabel, bool recycleEnabled)
    {
        var (stage, panel) = Load(points);
        // One frame passes while the panel is still idle, so the texts checked below come from the
        // Step after the state is set.
        stage.Game.Step();
        Select(panel, state, level);
        panel.GameObject.Shown = true;

        stage.Game.Step();

        Assert.Equal(message, panel.text!.Text);
        Assert.Equal((upgradeLabel, upgradeEnabled), Caption(panel.UpgradeBtn!));
        Assert.Equal((recycleLabel, recycleEnabled), Caption(panel.RecycleBtn!));
    }

    [Theory]
    [InlineData("Build", 0, "Build a building here?", "Build: 10", true, "Can't recycle", false)]
    [InlineData("Upgrade", 3, "Fir LV.3 building", "Upgrade: 80", true, "Recycle: +70", true)]
    [InlineData("MaxedBuilding", 5, "Max level, can't upgrade.", "Can't upgrade", false, "Recycle: +310", true)]
    [InlineData("MainHouse", 0, "Fir main house, can't upgrade.", "Can't upgrade", false, "Can't recycle", false)]
    public void WidgetsChangedWhileThePanelIsShownAreRewrittenOnTheNextFrame(
        string state, int level, string message, string upgradeLabel, bool upgradeEnabled, string recycleLabel, bool recycleEnabled)
    {
        // 100 points cover the dearest upgrade used here, 80, so the enabled states depend on the
        // panel's state alone.
        var (stage, panel) = Load(100);
        stage.Game.Step();
        Select(panel, state, level);
        panel.GameObject.Shown = true;
        stage.Game.Step();

        // Each widget is made wrong without touching the panel's state. A panel that wrote only
        // when its state changed would leave these values standing.
        panel.text!.Text = "stale";
        foreach (var button in new[] { panel.UpgradeBtn!, panel.RecycleBtn! })
        {
            button.GetChild(0).RequireComponent<Label>().Text = "stale";
            // Flipping the flag makes it wrong whether the case expects the button enabled or
            // disabled.
            button.RequireComponent<Button>().Interactable = !button.RequireComponent<Button>().Interactable;
        }

        stage.Game.Step();

        Assert.Equal(message, panel.text.Text);
        Assert.Equal((upgradeLabel, upgradeEnabled), Caption(panel.UpgradeBtn!));
        Assert.Equal((recycleLabel, recycleEnabled), Caption(panel.RecycleBtn!));
    }

    [Fact]
    public void ThePanelStartsIdleHiddenAndHidesItselfTheFrameAfterItIsClosed()
    {
        var (stage, panel) = Load(50);
        Assert.Equal(InfoPanel.Idle, panel.state);
        Assert.False(panel.GameObject.Shown);

        panel.Build(0);
        panel.GameObject.Shown = true;
        stage.Game.Step();
        panel.NoBtnClicked();
        // Closing does not hide the panel within the call; that happens in the next Step.
        Assert.True(panel.GameObject.Shown);
        stage.Game.Step();

        Assert.False(panel.GameObject.Shown);
    }

    /// <summary>
    /// The panel variable is filled in while the scene is composed, so stage.Load has to run the
    /// callback before the return. The price ramp is not set here, so the expected prices rest on
    /// the panel's own default.
    /// </summary>
    private static (ShellStage Stage, InfoPanel Panel) Load(int points)
    {
        var stage = new ShellStage();
        InfoPanel panel = null!;
        stage.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var central = canvas.CreateChild("Game");
            // The panel reaches its points through this object, which is handed to it as
            // Menucontroller below.
            central.Add(new MenuController { unusedpoints = points });
            var sheet = canvas.CreateChild("InfoPanel");
            panel = sheet.Add(new InfoPanel
            {
                text = sheet.AddLabel("Message", ""),
                UpgradeBtn = Theme.PrimaryButton(sheet, "UpgradeBtn", "").GameObject,
                RecycleBtn = Theme.SecondaryButton(sheet, "RecycleBtn", "").GameObject,
                Menucontroller = central,
                house = "Fir",
            });
        });
        return (stage, panel);
    }

    /// <summary>
    /// The level counts only for Build and Upgrade. Any name without a case selects the main house.
    /// </summary>
    private static void Select(InfoPanel panel, string state, int level)
    {
        switch (state)
        {
            case "Build":
                panel.Build(level);
                break;
            case "Upgrade":
                panel.Upgrade(level);
                break;
            case "MaxedBuilding":
                panel.MaxedBuilding();
                break;
            default:
                panel.MainHouse();
                break;
        }
    }

    /// <summary>
    /// Relies on the caption label being the button's first child.
    /// </summary>
    private static (string, bool) Caption(GameObject button) =>
        (button.GetChild(0).RequireComponent<Label>().Text, button.RequireComponent<Button>().Interactable);
}
