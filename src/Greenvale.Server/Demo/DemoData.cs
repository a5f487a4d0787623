/*
 * Holds the fixed content of the demo school: two lists in the row form of ListFile, and the
 * students with their cities. DemoSeed writes the lists to the store and makes an account, an
 * award and a city from each student, but only in a database without players, so a change here
 * does not reach one already filled.
 */
namespace Greenvale.Server.Demo;

internal static class DemoData
{
    /// <summary>
    /// These rows go to the store without ListFile's checks, so the points must be plain digits and
    /// the flag "True" or "False". The first name must equal TaskBook.EcoBrickTask for its codes to
    /// be worth 5 to 50.
    /// </summary>
    public static readonly string[]?[] Tasks =
    [
        ["Make an Eco Brick", "Fill a clean plastic bottle with dry soft plastic-Pack it tight with a stick-Show it to a member of staff", "5", "False"],
        ["Recycle Bottles", "Rinse your empty bottles-Put them in the green bin by the dining hall-Scan the code on the bin", "3", "True"],
        ["Litter Pick", "Borrow a litter picker from the house office-Fill one bag around the grounds-Hand the bag to staff", "10", "False"],
        ["Switch Off", "Turn off the lights and screens in an empty room-Scan the code by the door", "2", "True"],
        ["Walk to School", "Walk or cycle in instead of being driven-Show your route to your tutor", "4", "False"],
    ];

    public static readonly string[]?[] Events =
    [
        ["Tree Planting", "Mr Hale", "09:00 South Field", "GD1"],
        ["Repair Cafe", "Ms Ortiz", "11:00 Design Lab", "GD2"],
        ["Compost Workshop", "Mrs Byrne", "14:00 Kitchen Garden", "GD3"],
    ];

    /// <summary>
    /// The number is what is left after paying for the city; DemoStudent adds the city's cost, so
    /// changing a placement changes the award with it.
    /// </summary>
    public static readonly DemoStudent[] Students =
    [
        new("kv20darya.sokolova", "Дарья Соколова", "Alder", 9, "1,2,0,0,0|0,3,0,1,0|0,0,0,2,0|1,0,0,0,0|0,0,2,0,1"),
        new("kv20ben.okafor", "Ben Okafor", "Birch", 6, "0,0,1,0,0|2,1,0,0,0|0,0,0,0,3|0,0,1,0,0|0,0,0,0,0"),
        new("kv20lucja.wisniewska", "Łucja Wiśniewska", "Cedar", 13, "2,2,1,0,0|3,0,0,0,1|0,1,0,4,0|0,0,2,0,0|1,0,0,0,2"),
        new("kv19dev.patel", "Dev Patel", "Damson", 2, "0,1,0,0,0|0,0,2,0,0|0,0,0,0,0|0,1,0,0,0|0,0,0,1,0"),
        new("kv19ella.moss", "Ella Moss", "Elm", 8, "1,0,0,2,0|0,0,3,0,0|1,0,0,0,0|0,2,0,0,1|0,0,0,0,0"),
        new("kv19finn.reid", "Finn Reid", "Fir", 5, "0,0,0,0,2|0,1,0,0,0|0,0,0,1,0|2,0,0,0,0|0,0,1,0,0"),
        new("kv20eleni.papadaki", "Ελένη Παπαδάκη", "Hazel", 11, "3,0,0,1,0|0,2,0,0,0|0,0,0,0,2|0,0,3,0,0|1,0,0,0,1"),
        new("kv20jay.ellis", "Jay Ellis", "Juniper", 1, "0,0,0,0,0|0,1,0,0,0|0,0,0,1,0|0,0,0,0,0|0,0,1,0,0"),
    ];
}
