using System.Net;
using System.Net.Sockets;

namespace Greenvale.Server.Load;

/// <summary>
/// A small load spreader on loopback, as a school would put in front of several instances: each incoming connection
/// is handed to the next instance in turn and its bytes copied both ways until either side closes.
/// </summary>
public sealed class LoadSpreader : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IReadOnlyList<Uri> _instances;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private int _next;

    public LoadSpreader(IReadOnlyList<Uri> instances)
    {
        _instances = instances;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");
        _accepting = AcceptAsync();
    }

    public Uri Address { get; }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptSocketAsync(_stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            var instance = _instances[Interlocked.Increment(ref _next) % _instances.Count];
            _ = Task.Run(() => ForwardAsync(client, instance));
        }
    }

    private async Task ForwardAsync(Socket client, Uri instance)
    {
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.NoDelay = true;
        using (client)
        {
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, instance.Port, _stop.Token);
                await using var toClient = new NetworkStream(client, ownsSocket: false);
                await using var toServer = new NetworkStream(server, ownsSocket: false);
                var up = Pipe(toClient, toServer, server);
                var down = Pipe(toServer, toClient, client);
                await Task.WhenAny(up, down);
            }
            catch (Exception exception) when (exception is SocketException or IOException or OperationCanceledException)
            {
                // A closed connection on either side simply ends the forwarding.
            }
        }
    }

    private async Task Pipe(Stream from, Stream to, Socket toSocket)
    {
        try
        {
            await from.CopyToAsync(to, 16 * 1024, _stop.Token);
            toSocket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception exception) when (exception is SocketException or IOException or OperationCanceledException
                                              or ObjectDisposedException)
        {
            // The other direction has ended and closed the sockets.
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        await _accepting;
        _stop.Dispose();
    }
}
