using System.Globalization;
using Greenvale.Engine.Routines;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    /// <summary>The last piece of the address split at "/", which names a request in the debug log.</summary>
    public static string LogName(string uri) => uri[(uri.LastIndexOf('/') + 1)..];

    public IEnumerator<Wait> TestConnection(string uri) =>
        Exchange(uri, NetworkPanelRule.AnyScreen, handle: null, logAnswer: false);

    public IEnumerator<Wait> UserData(string uri, string OriginalFunction)
    {
        var cityAtRequest = cityChanges;
        return Exchange(uri, NetworkPanelRule.AnyScreen, answer => HandlePlayerRecord(answer, OriginalFunction, cityAtRequest),
            beforeLogging: MaskKeyOfRecord);
    }

    public IEnumerator<Wait> GetHouseRankings(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, answer => Guarded(() => ApplyHouseRanking(answer.Body), "house ranking error: ", true));

    public IEnumerator<Wait> GetStudentRanking(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, answer => Guarded(() => ApplyStudentRanking(answer.Body), "error retrieving house leaderboards", false));

    public IEnumerator<Wait> FetchTasks(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, answer => Guarded(() => ApplyTasks(answer.Body), "error parsing retrieved tasks: ", true));

    public IEnumerator<Wait> FetchEvents(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, answer => HandleEvents(answer.Body));

    public IEnumerator<Wait> CallNoReturn(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, handle: null);

    public IEnumerator<Wait> Updateunused_points(string uri) =>
        Exchange(uri, NetworkPanelRule.OnlyOnGame, _ => ReloadAfterPointsUpload(), onNetworkError: RecoverFromFailedPointsUpload);

    /// <summary>
    /// The one shape of every request: send, wait for the end of the exchange or the time limit, log it, show or
    /// hide the network-error panel by the rule, and hand any HTTP answer to the handler. An answer that shows the
    /// server in trouble (a 5xx, a 429, a proxy's page) shows the panel as a network error does; any other answer
    /// shows the server is back, and the scans kept while it was away are sent again.
    /// </summary>
    private IEnumerator<Wait> Exchange(
        string uri,
        NetworkPanelRule panel,
        Action<ServerAnswer>? handle,
        bool logAnswer = true,
        Action<string>? beforeLogging = null,
        Action? onNetworkError = null,
        Action? always = null)
    {
        var exchange = Services.Get<IHttpClient>().Get(uri);
        try
        {
            var limit = build.RequestTimeoutSeconds;
            var sent = Time.Time;
            yield return Wait.Until(() => exchange.IsDone || Time.Time - sent >= limit);
            var name = LogName(uri);
            if (!exchange.IsDone || exchange.IsNetworkError)
            {
                var error = exchange.IsDone ? exchange.Error : NoAnswerText(limit);
                Log.Error(name + ": Error: " + error);
                SetPanel(panel, shown: true);
                onNetworkError?.Invoke();
                yield break;
            }

            var answer = new ServerAnswer(exchange.StatusCode, exchange.Body);
            SetPanel(panel, shown: answer.IsTrouble);
            beforeLogging?.Invoke(answer.Body);
            if (logAnswer)
            {
                Log.Log(name + ":\nReceived: " + answer.Body);
            }

            handle?.Invoke(answer);
            if (!answer.IsTrouble)
            {
                ResendWaitingScans();
            }
        }
        finally
        {
            exchange.Dispose();
            always?.Invoke();
        }
    }

    private static string NoAnswerText(float seconds) =>
        "No answer within " + seconds.ToString("0.#", CultureInfo.InvariantCulture) + " seconds.";

    private void SetPanel(NetworkPanelRule panel, bool shown)
    {
        var applies = panel switch
        {
            NetworkPanelRule.AnyScreen => true,
            NetworkPanelRule.OnlyOnGame => OnGame,
            _ => false,
        };
        if (applies && NetworkError is not null)
        {
            NetworkError.Shown = shown;
        }
    }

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
