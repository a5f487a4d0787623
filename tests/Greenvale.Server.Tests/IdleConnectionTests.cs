using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Greenvale.Server.Tests;

/// <summary>Connections that hold the server open without finishing a request are closed, and fresh clients get answers.</summary>
public sealed class IdleConnectionTests
{
    private const int Limit = 4;

    [Fact]
    public async Task MoreIdleConnectionsThanTheLimitAreClosedAndAFreshClientIsAnswered()
    {
        await using var server = await ServerHost.StartAsync(new ServerHostOptions
        {
            LoopbackPort = true,
            Settings = new Dictionary<string, string?>
            {
                ["Greenvale:Connections:MaxConcurrentConnections"] = $"{Limit}",
                ["Greenvale:Connections:KeepAliveSeconds"] = "1",
                ["Greenvale:Connections:RequestHeadersTimeoutSeconds"] = "1",
            },
        });

        // Half of them send nothing at all, half start a request and never finish its headers.
        var idle = new List<TcpClient>();
        for (var i = 0; i < 3 * Limit; i++)
        {
            var client = new TcpClient();
            await client.ConnectAsync(IPAddress.Loopback, server.Address.Port);
            if (i % 2 == 1)
            {
                await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes("GET /api/Greenvale/api/fetch_tasks HTTP/1.1\r\nHost: x\r\n"));
            }

            idle.Add(client);
        }

        var closedByServer = await Task.WhenAll(idle.Select(ClosedByServerAsync));
        using var fresh = server.HttpClient();
        using var answer = await fresh.GetAsync(ServerHost.Api + "/fetch_tasks");

        Assert.All(closedByServer, Assert.True);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        idle.ForEach(client => client.Dispose());
    }

    /// <summary>Waits for the server to end the connection; a minute is only the point where the test stops waiting.</summary>
    private static async Task<bool> ClosedByServerAsync(TcpClient client)
    {
        using var giveUp = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            var buffer = new byte[1024];
            while (await client.GetStream().ReadAsync(buffer, giveUp.Token) > 0)
            {
            }

            return true;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
