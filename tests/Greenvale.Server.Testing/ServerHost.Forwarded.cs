using System.Net;
using Microsoft.AspNetCore.TestHost;

namespace Greenvale.Server.Testing;

public sealed partial class ServerHost
{
    /// <summary>
    /// A GET of <paramref name="path"/> that arrives from <paramref name="from"/> with <paramref name="headers"/>, such as
    /// the forwarded headers a proxy adds; the answer and the cookies it sets. Only the in-memory server can be reached so.
    /// </summary>
    public async Task<(Answer Answer, string[] SetCookies)> GetFromAsync(
        string from, string path, params (string Name, string Value)[] headers)
    {
        var context = await _app.GetTestServer().SendAsync(request =>
        {
            request.Request.Method = "GET";
            request.Request.Path = Microsoft.AspNetCore.Http.PathString.FromUriComponent(path);
            request.Connection.RemoteIpAddress = IPAddress.Parse(from);
            foreach (var (name, value) in headers)
            {
                request.Request.Headers[name] = value;
            }
        });
        using var body = new StreamReader(context.Response.Body);
        var answer = new Answer((HttpStatusCode)context.Response.StatusCode, await body.ReadToEndAsync(),
            (context.Response.ContentType ?? "").Split(';')[0]);
        return (answer, context.Response.Headers.SetCookie.Select(cookie => cookie ?? "").ToArray());
    }
}
