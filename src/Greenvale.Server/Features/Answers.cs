namespace Greenvale.Server.Features;

/// <summary>
/// How the server answers: records as JSON objects, refusals as short plain-text bodies with a 4xx status
/// (the game takes any answer that is not a JSON object as a refusal).
/// </summary>
internal static class Answers
{
    private const string JsonType = "application/json; charset=utf-8";
    private const string PlainType = "text/plain; charset=utf-8";

    public static IResult Json(string json) => new TextAnswer(json, JsonType);

    public static IResult Json(byte[] utf8Json) => new TextAnswer(utf8Json, JsonType);

    /// <summary>Stored: the game reads nothing from these answers.</summary>
    public static IResult Done() => new TextAnswer("", PlainType);

    /// <summary>Stored, with a short plain-text note of what the server now holds.</summary>
    public static IResult Text(string message) => new TextAnswer(message, PlainType);

    public static IResult BadRequest(string message) => Refuse(StatusCodes.Status400BadRequest, message);

    public static IResult Refuse(int status, string message) => new TextAnswer(message, PlainType, status);
}
