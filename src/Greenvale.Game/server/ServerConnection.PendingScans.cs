namespace Greenvale.Game.Server;

/// <summary>
/// A verification that never reached the server would lose the scan, while the task already counts as done for
/// the day. The key is kept instead and sent again as soon as the server answers any request; a key is used up
/// once, so a repeat of one that did arrive after all gains nothing.
/// </summary>
public sealed partial class ServerConnection
{
    private readonly HashSet<string> scansInFlight = new(StringComparer.Ordinal);

    private PendingScans pendingScans = null!;

    /// <summary>The keys of scans waiting to be sent again.</summary>
    public IReadOnlyList<string> WaitingScans => pendingScans.All();

    /// <param name="notice">What the player is told the first time: the server was out of reach, or it answered
    /// that it could not take the scan (busy, failing, or a proxy's page).</param>
    private void KeepScanForLater(string QRKey, bool resent, string notice = ScanWaitingText)
    {
        Hide(loadingScreen);
        pendingScans.Add(QRKey);
        if (!resent)
        {
            menucontroller?.GetComponent<IPlayerMenu>()?.showNotification(notice, 5f, "Timed");
        }
    }

    private void ResendWaitingScans()
    {
        if (!OnGame || uniqueKey.Length == 0)
        {
            return;
        }

        foreach (var key in pendingScans.All())
        {
            if (scansInFlight.Add(key))
            {
                var uri = VerifyAddress(key);
                Log.Log("Sending a saved scan again: " + uri);
                StartRoutine(verifyQR(uri, key, resent: true));
            }
        }
    }
}
