using Greenvale.Protocol.City;

namespace Greenvale.Game.City;

/// <summary>
/// The building info panel's state machine: what is selected ("Idle", "Build", "Upgrade", "MaxedBuilding",
/// "MainHouse"), the selected tile's level, the price of its next level and what recycling it gives back.
/// </summary>
public sealed partial class InfoPanel : Component
{
    public const string Idle = "Idle";
    public const string BuildState = "Build";
    public const string UpgradeState = "Upgrade";
    public const string MaxedState = "MaxedBuilding";
    public const string MainHouseState = "MainHouse";

    /// <summary>Nothing is selected for building: the panel invites the player to tap a plot.</summary>
    public const string ChoosePlotState = "ChoosePlot";

    public Label? text;
    public GameObject? UpgradeBtn;
    public GameObject? RecycleBtn;
    public GameObject? Menucontroller;
    public GameObject? TilesController;
    public GameObject? loadingScreen;
    public string house = "";
    /// <summary>"Idle" until the first selection, so a panel the composition leaves shown hides itself at once.</summary>
    public string state = Idle;
    public int upgradePrice;
    public int recycleValue;
    public int levelOfTile;
    public int[] upgradePriceRamp = PriceRamp.CopyPrices();

    public void Build(int level)
    {
        levelOfTile = level;
        state = BuildState;
        UpdatePriceAndRecycleValue();
    }

    public void Upgrade(int level)
    {
        levelOfTile = level;
        state = UpgradeState;
        UpdatePriceAndRecycleValue();
    }

    public void MaxedBuilding()
    {
        levelOfTile = 5;
        state = MaxedState;
        UpdatePriceAndRecycleValue();
    }

    public void MainHouse() => state = MainHouseState;

    public void ChoosePlot() => state = ChoosePlotState;

    public void UpdatePriceAndRecycleValue()
    {
        // A damaged record can hold a level outside the ramp; the prices then stay as they were.
        if (levelOfTile >= 0 && levelOfTile < 5 && levelOfTile < upgradePriceRamp.Length)
        {
            upgradePrice = upgradePriceRamp[levelOfTile];
        }

        var paid = 0;
        for (var k = 0; k < levelOfTile && k < upgradePriceRamp.Length; k++)
        {
            paid += upgradePriceRamp[k];
        }

        recycleValue = paid;
    }
}
