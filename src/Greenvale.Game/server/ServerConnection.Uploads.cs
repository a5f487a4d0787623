using Greenvale.Engine.Routines;
using System.Globalization;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    private readonly List<Routine> tileUploads = new();

    public void UpdateTilePlacement(string tilePlacement)
    {
        cityChanges++;
        tileUploads.RemoveAll(upload => upload.IsDone);
        tileUploads.Add(StartRoutine(CallNoReturn(GameRoutes.UpdateTile.From(url, uniqueKey, tilePlacement))));
    }

    /// <summary>Uploads the new count of points left to spend (not a difference); the record is reloaded after.</summary>
    public void UpdateUnusedPoints(int points) =>
        StartRoutine(Updateunused_points(
            GameRoutes.UnusedPoints.From(url, uniqueKey, points.ToString(CultureInfo.InvariantCulture))));

    public void BuildingUpdateUserData() => StartRoutine(UserData(UserDataAddress(), "BuildingUpdateUserData"));

    /// <summary>
    /// A purchase sends the city beside the points. The record reloaded after the points would bring back the
    /// previous city while the city upload is still on its way, and the building just paid for would vanish from
    /// the map (and could be paid for again), so the reload waits until the city uploads under way have ended.
    /// </summary>
    private void ReloadAfterPointsUpload()
    {
        if (tileUploads.TrueForAll(upload => upload.IsDone))
        {
            BuildingUpdateUserData();
            return;
        }

        StartRoutine(ReloadWhenTheCityIsSaved());
    }

    private IEnumerator<Wait> ReloadWhenTheCityIsSaved()
    {
        yield return Wait.Until(() => tileUploads.TrueForAll(upload => upload.IsDone));
        BuildingUpdateUserData();
    }

    /// <summary>
    /// No record follows a points upload that never reached the server, so nothing else would take the loading
    /// panel down: take it down here and tell the player. The next refresh brings back the server's figures.
    /// </summary>
    private void RecoverFromFailedPointsUpload()
    {
        if (!OnGame)
        {
            return;
        }

        Hide(loadingScreen);
        menucontroller?.GetComponent<IPlayerMenu>()?.showNotification(PointsNotSavedText, 5f, "Timed");
    }
}
