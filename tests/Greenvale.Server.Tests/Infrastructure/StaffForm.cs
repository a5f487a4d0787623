using System.Text.RegularExpressions;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>A staff page's form sent as a browser sends it: read the page for its token, then post the fields.</summary>
public static partial class StaffForm
{
    public static async Task<HttpResponseMessage> PostAsync(HttpClient browser, string path, Dictionary<string, string> fields)
    {
        var page = await browser.GetStringAsync(path);
        var token = TokenPattern().Match(page) is { Success: true } match
            ? match.Groups[1].Value
            : throw new InvalidOperationException($"{path} has no form token.");
        return await browser.PostAsync(path, new FormUrlEncodedContent(new Dictionary<string, string>(fields)
        {
            ["__RequestVerificationToken"] = token,
        }));
    }

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex TokenPattern();
}
