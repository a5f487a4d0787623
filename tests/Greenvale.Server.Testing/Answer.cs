using System.Net;

namespace Greenvale.Server.Testing;

public sealed record Answer(HttpStatusCode Status, string Body, string MediaType)
{
    public bool IsJsonObject => Body.TrimStart().StartsWith('{');

    /// <summary>A refusal as the game needs it: a 4xx status and a short plain-text body.</summary>
    public void AssertRefusal()
    {
        Assert.InRange((int)Status, 400, 499);
        Assert.Equal("text/plain", MediaType);
        Assert.False(IsJsonObject, Body);
        Assert.InRange(Body.Length, 1, 200);
    }
}
