namespace Greenvale.Game.City;

/// <summary>
/// The draw orders inside one piece's depth slot (<see cref="IsoDepth.SlotSize"/> orders wide), side by side so
/// that the layers of the tile pictures, the selection frame and the main houses can be seen to fit: grass, frame,
/// pad, walls, windows and roofs of a tile; the back, hall and front parts of a main house.
/// </summary>
public static class PictureLayers
{
    public const int GroundOrder = 0;
    public const int FrameOrder = GroundOrder + 3;
    public const int PadOrder = 4;
    public const int WallOrder = 10;
    public const int WindowOrder = 12;
    public const int RoofOrder = 20;

    public const int HouseBackOrder = 8;
    public const int HouseHallOrder = 20;
    public const int HouseFrontOrder = 40;
}
