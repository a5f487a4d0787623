namespace Greenvale.Game.Platform;

/// <summary>Performs GET requests in the background, many at once.</summary>
public interface IHttpClient
{
    /// <summary>Sends the request at once and returns its exchange, which ends later.</summary>
    IHttpExchange Get(string address);
}
