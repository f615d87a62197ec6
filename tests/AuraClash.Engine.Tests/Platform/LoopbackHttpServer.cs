/*
 * Gives the HTTP tests a real socket to talk to. The constructor starts listening and runs
 * ServeAsync in the background, which takes one connection at a time, reads the request head,
 * waits if asked and writes the prepared bytes. Reply builds those bytes, Url gives the address to
 * call, and Dispose stops the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace AuraClash.Engine.Tests.Platform;

/// <summary>
/// A one-shot HTTP server on 127.0.0.1 that answers every request with a canned reply, optionally after a delay.
/// Nothing leaves the machine.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public LoopbackHttpServer(string rawReply, TimeSpan delay = default)
    {
        // Listening must begin before the constructor returns, because Url reads the assigned port
        // and a client may connect before the loop accepts.
        _listener.Start();
        _serving = Task.Run(() => ServeAsync(Encoding.UTF8.GetBytes(rawReply), delay));
    }

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>The request line of the last request, such as "GET /code/ABCD1234 HTTP/1.1".</summary>
    public string? LastRequestLine { get; private set; }

    /// <summary>
    /// The length is counted in UTF-8 bytes, not characters, to match what is sent. Without it, the
    /// closing connection marks the end of the body.
    /// </summary>
    public static string Reply(int status, string reason, string body, bool withLength = true) =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/json\r\nConnection: close\r\n" +
        (withLength ? $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" : "") + "\r\n" + body;

    private async Task ServeAsync(byte[] reply, TimeSpan delay)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                // Disposing the client at the end of each round closes the connection, as the
                // Connection header promises.
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                // A request may arrive in pieces, so reading goes on to the blank line that ends
                // the headers. A request body is not waited for.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // Set before the reply is sent, so a caller that has its reply can read it.
                LastRequestLine = request.ToString().Split("\r\n")[0];
                if (delay > TimeSpan.Zero) await Task.Delay(delay, _stop.Token);
                await stream.WriteAsync(reply, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // stopped, or the client hung up
        }
    }

    public void Dispose()
    {
        // Cancelling first also ends a pending delay, so a test with a slow reply need not sit it
        // out. The token source is disposed last, after waiting for the loop that uses it.
        _stop.Cancel();
        _listener.Stop();
        try { _serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}
