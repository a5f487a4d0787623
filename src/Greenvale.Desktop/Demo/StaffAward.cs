using Greenvale.Server.Demo;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// Gives a player bricks the way a member of staff awards them: through the game server's own books, as a ledger
/// line with a reason. (A scanned code can only be worth what a task gives, once a day.)
/// </summary>
public static class StaffAward
{
    public static Task AwardAsync(IServiceProvider server, string uniqueKey, int bricks) =>
        DemoAward.GiveAsync(server, uniqueKey, bricks, "Bricks for the demo tour");
}
