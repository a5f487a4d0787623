using System.Globalization;
using System.Net;
using System.Text;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Microsoft.AspNetCore.Mvc.Testing.Handlers;
using Microsoft.AspNetCore.TestHost;

namespace Greenvale.Server.Testing;

/// <summary>The server reached over HTTP, as the game and a browser reach it.</summary>
public sealed partial class ServerHost
{
    /// <summary>A client of its own that keeps <paramref name="cookies"/> and follows no redirect.</summary>
    public HttpClient HttpClient(CookieContainer? cookies = null)
    {
        HttpMessageHandler handler = _options.LoopbackPort
            ? new HttpClientHandler { AllowAutoRedirect = false, CookieContainer = cookies ?? new CookieContainer() }
            : new CookieContainerHandler(cookies ?? new CookieContainer()) { InnerHandler = _app.GetTestServer().CreateHandler() };
        return new HttpClient(handler) { BaseAddress = Address };
    }

    /// <summary>
    /// A client of the in-memory server whose requests arrive from <paramref name="from"/>, keeping
    /// <paramref name="cookies"/> and following no redirect, as a browser elsewhere on the network would.
    /// </summary>
    public HttpClient HttpClientFrom(string from, CookieContainer cookies) =>
        new(new CookieContainerHandler(cookies)
        {
            InnerHandler = _app.GetTestServer().CreateHandler(context => context.Connection.RemoteIpAddress = IPAddress.Parse(from)),
        }) { BaseAddress = Address };

    /// <summary>The password token the game would send now (or at <paramref name="at"/>).</summary>
    public string Token(string password, DateTime? at = null, byte[]? key = null) =>
        SimpleFernet.EncryptFernet(key ?? TokenKey, Encoding.ASCII.GetBytes(password), at ?? Clock.Now.UtcDateTime);

    public async Task<Answer> GetAsync(string path)
    {
        using var response = await Client.GetAsync(path);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync(),
            response.Content.Headers.ContentType?.MediaType ?? "");
    }

    /// <summary>
    /// A request that arrives from <paramref name="from"/>, naming <paramref name="forwardedFor"/> as the client when
    /// given, as a reverse proxy in front of the server would; only the in-memory server can be reached so.
    /// </summary>
    public async Task<Answer> ApiFromAsync(string from, string? forwardedFor, params string[] segments)
    {
        var context = await _app.GetTestServer().SendAsync(request =>
        {
            request.Request.Method = "GET";
            request.Request.Path = Microsoft.AspNetCore.Http.PathString.FromUriComponent(ApiPath(segments));
            request.Connection.RemoteIpAddress = IPAddress.Parse(from);
            if (forwardedFor is not null)
            {
                request.Request.Headers["X-Forwarded-For"] = forwardedFor;
            }
        });
        using var body = new StreamReader(context.Response.Body);
        return new Answer((HttpStatusCode)context.Response.StatusCode, await body.ReadToEndAsync(),
            (context.Response.ContentType ?? "").Split(';')[0]);
    }

    public Task<Answer> ApiAsync(params string[] segments) => GetAsync(ApiPath(segments));

    public async Task<PlayerInfo> SignUpAsync(string local, string password = "secret-pass")
    {
        var answer = await ApiAsync("signup", $"{local}@{Domain}", Token(password));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return PlayerInfo.CreateFromJSON(answer.Body)!;
    }

    public async Task<PlayerInfo> UserDataAsync(string uniqueKey)
    {
        var answer = await ApiAsync("user_data", uniqueKey);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return PlayerInfo.CreateFromJSON(answer.Body)!;
    }

    /// <summary>Registers <paramref name="qrKey"/> at <paramref name="worth"/> and verifies it for the player.</summary>
    public async Task<int> CreditAsync(string uniqueKey, string qrKey, int worth)
    {
        Assert.Equal(HttpStatusCode.OK, (await ApiAsync("register_qr", qrKey, worth.ToString(CultureInfo.InvariantCulture))).Status);
        return await VerifyAsync(uniqueKey, qrKey);
    }

    public async Task<int> VerifyAsync(string uniqueKey, string qrKey)
    {
        var answer = await ApiAsync("verify_qr", uniqueKey, qrKey);
        Assert.True(answer.Status == HttpStatusCode.OK, $"verify_qr answered {(int)answer.Status}: {answer.Body}");
        return VerifiedQR.CreateFromJSON(answer.Body)!.added;
    }

    /// <summary>The game's own log-in on a client of its own, with the password sealed as the game seals it.</summary>
    public async Task<HttpResponseMessage> GameLogInAsync(string email, string password)
    {
        using var game = HttpClient();
        var token = SimpleFernet.EncryptFernet(TokenKey, Encoding.UTF8.GetBytes(password));
        return await game.GetAsync($"{Api}/login/{Uri.EscapeDataString(email)}/{token}");
    }

    private static string ApiPath(string[] segments) =>
        Api + "/" + string.Join('/', segments.Select((s, i) => i == 0 ? s : Uri.EscapeDataString(s)));
}
