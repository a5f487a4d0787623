using Greenvale.Engine.Routines;
using Greenvale.Game.Platform;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    /// <summary>The last piece of the address split at "/", which names a request in the debug log.</summary>
    public static string LogName(string uri) => uri[(uri.LastIndexOf('/') + 1)..];

    public IEnumerator<Wait> TestConnection(string uri) =>
        Exchange(uri, NetworkPanelRule.AnyScreen, handle: null, logAnswer: false);

    public IEnumerator<Wait> UserData(string uri, string OriginalFunction) =>
        Exchange(uri, NetworkPanelRule.AnyScreen, body => HandlePlayerRecord(body, OriginalFunction),
            beforeLogging: MaskKeyOfRecord);

    public IEnumerator<Wait> GetHouseRankings(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, body => Guarded(() => ApplyHouseRanking(body), "house ranking error: ", true));

    public IEnumerator<Wait> GetStudentRanking(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, body => Guarded(() => ApplyStudentRanking(body), "error retrieving house leaderboards", false));

    public IEnumerator<Wait> FetchTasks(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, body => Guarded(() => ApplyTasks(body), "error parsing retrieved tasks: ", true));

    public IEnumerator<Wait> FetchEvents(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, HandleEvents);

    public IEnumerator<Wait> CallNoReturn(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, handle: null);

    public IEnumerator<Wait> Updateunused_points(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, _ => ReloadAfterPointsUpload(), onNetworkError: RecoverFromFailedPointsUpload);

    /// <summary>
    /// The one shape of every request: send, wait for the end of the exchange, log it, show or hide the
    /// network-error panel by the rule, and hand the body of any HTTP answer to the handler.
    /// </summary>
    private IEnumerator<Wait> Exchange(
        string uri,
        NetworkPanelRule panel,
        Action<string>? handle,
        bool logAnswer = true,
        Action<string>? beforeLogging = null,
        Action? onNetworkError = null)
    {
        var exchange = Services.Get<IHttpClient>().Get(uri);
        try
        {
            yield return Wait.For(exchange);
            var name = LogName(uri);
            if (exchange.IsNetworkError)
            {
                Log.Log(name + ": Error: " + exchange.Error);
                if (PanelApplies(panel))
                {
                    Show(NetworkError);
                }

                onNetworkError?.Invoke();
                yield break;
            }

            if (PanelApplies(panel))
            {
                Hide(NetworkError);
            }

            var body = exchange.Body;
            beforeLogging?.Invoke(body);
            if (logAnswer)
            {
                Log.Log(name + ":\nReceived: " + body);
            }

            handle?.Invoke(body);
        }
        finally
        {
            exchange.Dispose();
        }
    }

    private bool PanelApplies(NetworkPanelRule panel) => panel switch
    {
        NetworkPanelRule.AnyScreen => true,
        NetworkPanelRule.OnlyOnGame => OnGame,
        _ => false,
    };

    /// <summary>Runs a list handler's steps; a failure ends them with the handler's own line in the log.</summary>
    private void Guarded(Action steps, string failureLine, bool withReason)
    {
        try
        {
            steps();
        }
        catch (Exception failure)
        {
            Log.Log(withReason ? failureLine + failure.Message : failureLine);
        }
    }
}
