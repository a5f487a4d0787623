using System.Globalization;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.City;

public sealed partial class InfoPanel
{
    public const string ChoosePlotText = "Tap a plot on the map to build or upgrade.";

    /// <summary>What the texts were last worked out for; none before the first time.</summary>
    private (string State, string House, int Level, int Price, int Recycle, bool Affordable)? composedFor;
    private string message = "";
    private string upgradeLabel = "";
    private string recycleLabel = "";
    private bool upgradeEnabled;
    private bool recycleEnabled;
    private ServerConnection? link;
    private MenuController? menu;
    private TilesController? grid;

    /// <summary>Finds the neighbours the composition named once, as the menu controller does.</summary>
    protected override void Start()
    {
        link = Menucontroller?.GetComponent<ServerConnection>();
        menu = Menucontroller?.GetComponent<MenuController>();
        grid = TilesController?.GetComponent<TilesController>();
    }

    protected override void Update()
    {
        if (house.Length == 0 && link?.PlayerUpdatedInfo?.house is { } recordHouse)
        {
            house = recordHouse;
        }

        if (state == Idle)
        {
            GameObject.Shown = false;
            return;
        }

        // The widgets are written every frame so that anything else that touched them is put right at once.
        var points = menu?.unusedpoints ?? 0;
        if (Compose(points))
        {
            Apply();
        }
    }

    /// <summary>The build or upgrade button: spends the price and raises the selected tile a level.</summary>
    public void YesBtnClicked()
    {
        if (state is not (BuildState or UpgradeState))
        {
            return;
        }

        if (ChangePoints(-upgradePrice))
        {
            grid?.UpgradeSelectedTile();
            UpdatePriceAndRecycleValue();
        }
    }

    /// <summary>The recycle button: gives back everything paid for the selected building and empties its tile.</summary>
    public void RecycleClicked()
    {
        if (state is not (UpgradeState or MaxedState))
        {
            return;
        }

        if (ChangePoints(recycleValue))
        {
            grid?.RecycleSelectedTile();
            Build(0);
        }
    }

    public void NoBtnClicked() => state = Idle;

    /// <summary>Uploads the points left after the change behind the loading panel; nothing before the first record.</summary>
    private bool ChangePoints(int change)
    {
        var record = link?.PlayerUpdatedInfo;
        if (link is null || record is null)
        {
            return false;
        }

        SetShown(loadingScreen, true);
        link.UpdateUnusedPoints(record.unused_points + change);
        return true;
    }

    /// <summary>Works out the texts for the state, reusing them while nothing changed; false for a state it does not know.</summary>
    private bool Compose(int points)
    {
        var affordable = points >= upgradePrice;
        var inputs = (state, house, levelOfTile, upgradePrice, recycleValue, affordable);
        if (composedFor == inputs)
        {
            return true;
        }

        var price = upgradePrice.ToString(CultureInfo.InvariantCulture);
        var refund = "Recycle: +" + recycleValue.ToString(CultureInfo.InvariantCulture);
        switch (state)
        {
            case BuildState:
                Set("Build a building here?", affordable ? "Build: " + price : "Needs " + price + "\n points to build", affordable, "Can't recycle", false);
                break;
            case UpgradeState:
                Set(house + " LV." + levelOfTile.ToString(CultureInfo.InvariantCulture) + " building",
                    affordable ? "Upgrade: " + price : "Needs " + price + "\n points to upgrade", affordable, refund, true);
                break;
            case MaxedState:
                Set("Max level, can't upgrade.", "Can't upgrade", false, refund, true);
                break;
            case ChoosePlotState:
                Set(ChoosePlotText, "Choose a plot first", false, "Can't recycle", false);
                break;
            case MainHouseState:
                Set(house + " main house, can't upgrade.", "Can't upgrade", false, "Can't recycle", false);
                break;
            default:
                return false;
        }

        composedFor = inputs;
        return true;
    }

    private void Set(string newMessage, string newUpgradeLabel, bool newUpgradeEnabled, string newRecycleLabel, bool newRecycleEnabled)
    {
        message = newMessage;
        upgradeLabel = newUpgradeLabel;
        upgradeEnabled = newUpgradeEnabled;
        recycleLabel = newRecycleLabel;
        recycleEnabled = newRecycleEnabled;
    }

    private void Apply()
    {
        if (text is not null)
        {
            text.Text = message;
        }

        ApplyButton(UpgradeBtn, upgradeLabel, upgradeEnabled);
        ApplyButton(RecycleBtn, recycleLabel, recycleEnabled);
    }

    private static void ApplyButton(GameObject? holder, string caption, bool enabled)
    {
        if (holder is null)
        {
            return;
        }

        if (holder.GetComponent<Button>() is { } button)
        {
            button.Interactable = enabled;
        }

        if (holder.ChildCount > 0 && holder.GetChild(0).GetComponent<Label>() is { } label)
        {
            label.Text = caption;
        }
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null)
        {
            target.Shown = shown;
        }
    }
}
