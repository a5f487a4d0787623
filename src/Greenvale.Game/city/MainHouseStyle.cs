namespace Greenvale.Game.City;

/// <summary>What sets one house's main building apart from the others.</summary>
public enum MainHouseStyle
{
    ClockTower,
    TwinTowers,
    LongHall,
    Dome,
    Lookout,
    SteepGable,
    CornerTurret,
    ThreeSpires,
    Modern,
}
