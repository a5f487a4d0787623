using System.Globalization;
using Greenvale.Engine.Routines;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Server;

/// <summary>Registering the keys of task codes, and verifying the keys that players scan.</summary>
public sealed partial class ServerConnection
{
    /// <summary>Results of verifications whose reload has not been handled yet, oldest first.</summary>
    private readonly Queue<VerifiedQR?> resultsToCredit = new();

    /// <summary>Registers a key with the points a scan of it is worth; nothing waits for the answer.</summary>
    public void RegisterQR(string QRKey, int value) => StartRoutine(CallNoReturn(RegisterAddress(QRKey, value)));

    /// <summary>Registers a fresh key of this client's own, then verifies it once the server has answered.</summary>
    public void AutoQR(string QRKey, int value) => StartRoutine(AutoRegisterQR(RegisterAddress(QRKey, value), QRKey));

    /// <summary>Sends a scanned key for verification; the record is reloaded after, and the points credited.</summary>
    public void VerifyQR(string QRKey)
    {
        Show(loadingScreen);
        var uri = VerifyAddress(QRKey);
        StartRoutine(verifyQR(uri, QRKey, resent: false));
        Log.Log(uri);
    }

    /// <summary>Reloads the player record after a verification, so that its points are credited on screen.</summary>
    public void QRUpdateUserdata() => StartRoutine(UserData(UserDataAddress(), "QRUpdateUserdata"));

    public IEnumerator<Wait> AutoRegisterQR(string uri, string QRkey) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, _ => VerifyQR(QRkey));

    public IEnumerator<Wait> verifyQR(string uri) => verifyQR(uri, KeyOfVerifyAddress(uri), resent: false);

    private IEnumerator<Wait> verifyQR(string uri, string QRKey, bool resent) =>
        Exchange(
            uri,
            NetworkPanelRule.Never,
            answer => HandleVerification(answer, QRKey, resent),
            onNetworkError: () => KeepScanForLater(QRKey, resent),
            always: () => scansInFlight.Remove(QRKey));

    private string RegisterAddress(string QRKey, int value) =>
        GameRoutes.RegisterQr.From(url, QRKey, value.ToString(CultureInfo.InvariantCulture));

    private string VerifyAddress(string QRKey) => GameRoutes.VerifyQr.From(url, uniqueKey, QRKey);

    private static string KeyOfVerifyAddress(string uri) => Uri.UnescapeDataString(LogName(uri));

    private void HandleVerification(ServerAnswer answer, string QRKey, bool resent)
    {
        if (answer.IsTrouble)
        {
            // A proxy's page or a server in trouble has not looked at the key: the scan is kept like one that
            // never got through, but the player is not told the server is out of reach when it answered.
            Log.Log(VerifyFailedLine);
            KeepScanForLater(QRKey, resent, ScanDelayedText);
            return;
        }

        pendingScans.Remove(QRKey);
        try
        {
            var result = VerifiedQR.CreateFromJSON(answer.Body);
            verifiedQR = result;
            resultsToCredit.Enqueue(result);
            QRUpdateUserdata();
        }
        catch (Exception)
        {
            Log.Log(VerifyFailedLine);
            Hide(loadingScreen);
        }
    }

    /// <summary>
    /// The result the reload that just arrived reports: the oldest verification not reported yet, so that two
    /// verifications answered before either reload each report their own result once.
    /// </summary>
    private VerifiedQR? TakeResultToCredit() =>
        resultsToCredit.TryDequeue(out var result) ? result : verifiedQR;
}
