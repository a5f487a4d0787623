using Greenvale.Engine.Input;

namespace Greenvale.Game.City;

public sealed partial class MainTile : ITapHandler
{
    /// <summary>The share of the screen's height, from its bottom edge, in which a touch never selects a tile.</summary>
    public const float BottomStrip = 0.3f;

    public void OnTap(PointerEvent tap)
    {
        if (!TapsSelect)
        {
            return;
        }

        if (Input.TouchInUse)
        {
            // The bottom of a phone screen holds the page's buttons; a touch there is meant for them.
            if (Input.TouchCount == 0 || !AboveBottomStrip(Input.GetTouch(0).position.Y))
            {
                return;
            }
        }
        else if (Input.PointerOverUi)
        {
            return;
        }

        SelectAndOpenPanel(GridPos);
    }

    private bool AboveBottomStrip(float screenY)
    {
        var height = Input.ScreenSize.Y;
        return height - screenY > BottomStrip * height;
    }
}
