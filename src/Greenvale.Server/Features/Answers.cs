using System.Text;

namespace Greenvale.Server.Features;

/// <summary>
/// How the server answers: records as JSON objects, refusals as short plain-text bodies with a 4xx status
/// (the game takes any answer that is not a JSON object as a refusal).
/// </summary>
public static class Answers
{
    public static IResult Json(string json) => Results.Text(json, "application/json; charset=utf-8", Encoding.UTF8);

    /// <summary>Stored: the game reads nothing from these answers.</summary>
    public static IResult Done() => Results.Text("", "text/plain; charset=utf-8", Encoding.UTF8);

    /// <summary>Stored, with a short plain-text note of what the server now holds.</summary>
    public static IResult Text(string message) => Results.Text(message, "text/plain; charset=utf-8", Encoding.UTF8);

    public static IResult BadRequest(string message) => Refuse(StatusCodes.Status400BadRequest, message);

    public static IResult Refuse(int status, string message) =>
        Results.Text(message, "text/plain; charset=utf-8", Encoding.UTF8, status);
}
