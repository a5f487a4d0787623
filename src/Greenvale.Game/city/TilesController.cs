using Greenvale.Engine.Audio;
using Greenvale.Game.Server;
using Greenvale.Protocol;

namespace Greenvale.Game.City;

/// <summary>
/// Owns the city's five-by-five level grid: reads it from and writes it to its text form, remembers the selected
/// tile, and carries out selection, upgrade and recycling with a short drop sound. Its tile size and nine house
/// palettes are the ones the map reads.
/// </summary>
public sealed partial class TilesController : HousePalettes, ICityGrid
{
    public const string Tag = "TileController";

    /// <summary>The main house's tile, which also stands for "no building tile selected".</summary>
    public static readonly Vector2 MainHouseTile = new(2f, 2f);

    public int[,] Level = new int[GameShape.GridSize, GameShape.GridSize];
    public Vector2 selectedTile;
    public CityMode Mode;
    public GameObject? menucontroller;
    public GameObject? infoPanel;
    public ISoundPlayer? SoundEffects;
    public SoundClip? Drop;

    private IDebugLog Log => Services.Get<IDebugLog>();

    protected override void Start()
    {
        if (Mode == CityMode.Own)
        {
            selectedTile = MainHouseTile;
        }
        else if (Mode == CityMode.Viewed)
        {
            LoadViewedCity();
        }

        SpawnMap();
    }

    private void LoadViewedCity()
    {
        var saved = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewTilePlacement);
        try
        {
            loadTiles(saved.Length == 0 ? Protocol.TilePlacement.Empty : saved, "Level");
        }
        catch (FormatException problem)
        {
            // Another player's damaged city is shown empty rather than ending the screen.
            Log.Log(problem.Message);
        }
    }
}
