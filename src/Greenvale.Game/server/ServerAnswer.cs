using System.Text;

namespace Greenvale.Game.Server;

/// <summary>
/// What an HTTP answer says beyond its body. Our server refuses with a short plain-text reason and a 4xx status;
/// a 5xx, a 429 or 408, or a page of HTML (a proxy's or a portal's) is a server or a network in trouble, not a word
/// about the player.
/// </summary>
public readonly record struct ServerAnswer(int StatusCode, string Body)
{
    /// <summary>The longest reason shown to the player; a longer one is cut.</summary>
    public const int ReasonLength = 200;

    private const string Ellipsis = "...";

    public bool IsSuccess => StatusCode is >= 200 and < 300;

    /// <summary>An HTML (or XML) page rather than a record or a plain refusal.</summary>
    public bool IsPage => Body.AsSpan().TrimStart().StartsWith("<", StringComparison.Ordinal);

    /// <summary>The body is meant as one JSON object, readable or not.</summary>
    public bool LooksLikeRecord => Body.AsSpan().TrimStart().StartsWith("{", StringComparison.Ordinal);

    /// <summary>The server or the way to it failed: it is worth trying again later, and nobody is refused.</summary>
    public bool IsTrouble =>
        StatusCode is >= 500 or 408 or 429 or < 200 or (>= 300 and < 400) || IsPage;

    /// <summary>
    /// The server's own reason for a refusal: the plain text of a 4xx answer (a 429's too), on one line and cut to
    /// <see cref="ReasonLength"/>; null when the answer carries none.
    /// </summary>
    public string? Reason
    {
        get
        {
            if (StatusCode is < 400 or >= 500 || IsPage || LooksLikeRecord)
            {
                return null;
            }

            var text = OneLine(Body);
            return text.Length == 0 ? null : text;
        }
    }

    /// <summary>A refusal aimed at this request (not a server in trouble), with or without a reason.</summary>
    public bool IsRefusal => StatusCode is >= 400 and < 500 && !IsTrouble;

    private static string OneLine(string body)
    {
        var text = new StringBuilder(Math.Min(body.Length, ReasonLength + 1));
        var blank = false;
        foreach (var c in body.AsSpan().Trim())
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                blank = true;
                continue;
            }

            if (blank && text.Length > 0)
            {
                text.Append(' ');
            }

            blank = false;
            text.Append(c);
            if (text.Length > ReasonLength)
            {
                var cut = ReasonLength - Ellipsis.Length;
                return text.ToString(0, char.IsHighSurrogate(text[cut - 1]) ? cut - 1 : cut) + Ellipsis;
            }
        }

        return text.ToString();
    }
}
