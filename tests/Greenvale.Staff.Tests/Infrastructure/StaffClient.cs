/*
 * Acts as a browser without scripts: it loads a page, picks tokens and hidden fields out of the
 * HTML with regular expressions, and posts forms back. One cookie container serves all of a
 * client's requests, so the antiforgery cookie and the sign-in carry over from call to call. Sign
 * in first, then read a page's token before posting its form.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>The dashboard driven by plain HTTP: forms posted with or without their antiforgery token.</summary>
public sealed partial class StaffClient(ServerHost server, CookieContainer? cookies = null) : IDisposable
{
    /// <summary>
    /// Passing in a container lets a test share or inspect the cookies; otherwise the client starts
    /// with none.
    /// </summary>
    private readonly HttpClient _http = server.HttpClient(cookies ?? new CookieContainer());

    public async Task<HttpResponseMessage> GetAsync(string path) => await _http.GetAsync(path);

    /// <summary>The antiforgery token of the first form on the page.</summary>
    public async Task<string> FormTokenAsync(string path)
    {
        var html = await _http.GetStringAsync(path);
        return TokenPattern().Match(html) is { Success: true } match
            ? match.Groups[1].Value
            : throw new InvalidOperationException($"{path} has no form token.");
    }

    /// <summary>The value of the first hidden field called <paramref name="name"/> on the page.</summary>
    public async Task<string> HiddenFieldAsync(string path, string name)
    {
        var html = await _http.GetStringAsync(path);
        // The attributes must stand in the order type, name, value, and an empty value counts as
        // missing. The value is returned as written in the HTML, without decoding entities.
        return Regex.Match(html, $"<input type=\"hidden\" name=\"{Regex.Escape(name)}\" value=\"([^\"]+)\"") is { Success: true } match
            ? match.Groups[1].Value
            : throw new InvalidOperationException($"{path} has no hidden field {name}.");
    }

    public async Task<HttpResponseMessage> PostAsync(string path, Dictionary<string, string> fields, string? token)
    {
        // The fields are copied so that the token does not end up in the caller's dictionary,
        // which may be posted again.
        var all = new Dictionary<string, string>(fields);
        // A null token leaves the field out altogether, which lets a test send a form without one.
        if (token is not null)
        {
            all["__RequestVerificationToken"] = token;
        }

        return await _http.PostAsync(path, new FormUrlEncodedContent(all));
    }

    /// <summary>A form with one file field, as a browser uploads it.</summary>
    public async Task<HttpResponseMessage> PostFileAsync(string path, string field, string fileName, string text, string token)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(token), "__RequestVerificationToken" },
            { new StringContent(text), field, fileName },
        };
        return await _http.PostAsync(path, form);
    }

    /// <summary>
    /// The token is fetched first, and that request also brings the cookie it is checked against.
    /// The response is returned unchecked, so a refused sign-in does not throw here.
    /// </summary>
    public async Task<HttpResponseMessage> SignInAsync(string email, string password) =>
        await PostAsync("/staff/signin", new() { ["Email"] = email, ["Password"] = password },
            await FormTokenAsync("/staff/signin"));

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Here name comes before type, the reverse of the order HiddenFieldAsync expects.
    /// </summary>
    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex TokenPattern();
}
