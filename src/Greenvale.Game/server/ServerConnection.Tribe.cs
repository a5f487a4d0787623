using Greenvale.Engine.Routines;
using Greenvale.Protocol;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    /// <summary>Asks the server for the player's five workshop slots; a server without them leaves the slots absent.</summary>
    public void UpdateTribe() => StartRoutine(FetchTribe(GameRoutes.Tribe.From(url, uniqueKey)));

    public IEnumerator<Wait> FetchTribe(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, answer => Guarded(() => ApplyTribe(answer.Body), "error parsing tribe rows: ", true));

    private void ApplyTribe(string body)
    {
        var rows = Required(tribeContainer.CreateFromJSON(body), "tribe list").ToRows();
        var tribe = new string[]?[GameShape.TribeSlots];
        Array.Copy(rows, tribe, tribe.Length);
        TribeData = tribe;
    }
}
