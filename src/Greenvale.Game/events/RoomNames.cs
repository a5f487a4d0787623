namespace Greenvale.Game.Events;

/// <summary>The conference's room codes and the names players know the rooms by; other places show unchanged.</summary>
public static class RoomNames
{
    public static string Show(string location) => location switch
    {
        "LHJM" => "Language 1(downstairs)",
        "LDR" => "Language 2(downstairs)",
        "LUL" => "Language 11(upstairs)",
        "LUF" => "Language 12(upstairs)",
        "LUR" => "Language 13(upstairs)",
        _ => location,
    };
}
