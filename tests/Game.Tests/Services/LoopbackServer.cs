/*
 * Writes HTTP replies by hand over a TcpListener, so a test controls the status line, the length
 * header and even silence. The constructor starts an accept loop on the thread pool, which hands
 * each client to its own ServeAsync; that reads the request head, finds the reply by path, writes
 * it and closes the connection. Replies is read from those tasks without a lock, so tests fill it
 * before they send a request. Dispose cancels _stop, which ends the accept loop and releases the
 * silent replies.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Game.Tests.Services;

/// <summary>
/// A tiny HTTP server on a free port of 127.0.0.1, answering each GET from <see cref="Replies"/>
/// by path and counting the requests. A path it does not know gets a 404.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    /// <summary>
    /// Raised by client tasks that may run side by side and read from the test's thread, hence
    /// Interlocked and Volatile.
    /// </summary>
    private int _requests;

    public LoopbackServer()
    {
        // Port 0 becomes a real port only once the listener has started, and Url reads it from
        // there.
        _listener.Start();
        _accepting = Task.Run(AcceptAsync);
    }

    public Dictionary<string, Reply> Replies { get; } = new(StringComparer.Ordinal);

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a client kept waiting by a silent reply does not hold up the next
            // one.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                // Counted before anything is sent, so a client that has its answer finds itself in
                // the count. Unknown paths and silent replies count too.
                Interlocked.Increment(ref _requests);
                var reply = Replies.TryGetValue(path, out var known) ? known : Reply.Status(404);
                if (reply.Silent)
                {
                    // Holds the connection open without sending a byte until Dispose cancels the
                    // token; the exception from that is caught below.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                // Without this header the client can tell the end of the body only by the
                // connection closing, which the using block sees to.
                var length = reply.SendsLength ? $"Content-Length: {reply.Body.Length}\r\n" : "";
                var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
                var head = $"HTTP/1.1 {reply.Code} {reply.Reason}\r\nContent-Type: application/json\r\n{length}{location}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
                // The client gave up or the test ended: nothing to answer.
            }
        }
    }

    private static async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several pieces, so reading goes on until the blank line that ends
        // it, or until the client closes.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
                break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /doc HTTP/1.1" splits into three parts, of which the second is the path. An empty
        // head yields a single part and so an empty path.
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    /// <summary>What the server sends: a status with its reason and a body, with or without its length, and where it redirects to; or nothing, ever.</summary>
    public sealed record Reply(int Code, byte[] Body, bool SendsLength = true, bool Silent = false, string? Location = null, string Reason = "Status")
    {
        public static Reply Redirect(string location, int code = 302) => new(code, [], Location: location);

        public static Reply Json(string text) => new(200, Encoding.UTF8.GetBytes(text));

        public static Reply Status(int code) => new(code, Encoding.UTF8.GetBytes("{}"));

        public static Reply Never() => new(200, [], Silent: true);
    }
}
