using Greenvale.Engine.Audio;
using Greenvale.Game.Server;

namespace Greenvale.Game.City;

/// <summary>
/// Owns the city's five-by-five level grid: reads it from and writes it to its text form, remembers the selected
/// tile, and carries out selection, upgrade and recycling with a short drop sound. It also keeps the tile size and
/// the nine house palettes that the map reads.
/// </summary>
public sealed partial class TilesController : Component, ICityGrid
{
    public const string Tag = "TileController";
    public const int GridSize = 5;

    /// <summary>The main house's tile, which also stands for "no building tile selected".</summary>
    public static readonly Vector2 MainHouseTile = new(2f, 2f);

    public Vector2 TileSize = new(1f, 0.5f);
    public Color[] Damson = [];
    public Color[] Alder = [];
    public Color[] Cedar = [];
    public Color[] Birch = [];
    public Color[] Juniper = [];
    public Color[] Elm = [];
    public Color[] Hazel = [];
    public Color[] Fir = [];
    public Color[] Staff = [Color.Clear, Color.Clear, Color.Clear, Color.Clear, Color.Clear];
    public int[,] Level = new int[GridSize, GridSize];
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

    /// <summary>The palette of a house by its exact name, or null for a name that is not a house.</summary>
    public Color[]? PaletteOf(string? house) =>
        CityHouse.Pick(house, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);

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
