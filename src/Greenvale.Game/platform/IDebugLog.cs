namespace Greenvale.Game.Platform;

/// <summary>
/// Plain text lines about progress and failures. Every registered secret is masked in every line,
/// whichever sink the line goes to.
/// </summary>
public interface IDebugLog
{
    void Log(string line);

    void Warning(string line);

    /// <summary>A failure: written like a plain line, but a console that shows only what goes wrong shows it too.</summary>
    void Error(string line);

    /// <summary>From now on the value, as written or percent-encoded, is masked in every line.</summary>
    void RegisterSecret(string value);

    /// <summary>The last lines written (at most <paramref name="count"/>), oldest first, with every secret known now masked.</summary>
    IReadOnlyList<string> RecentLines(int count);
}
