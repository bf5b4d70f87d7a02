using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public enum FakeTransport
{
    /// <summary>The abstract Unix socket of display n, as X servers on Linux listen: DISPLAY ":n".</summary>
    Unix,
    /// <summary>TCP port 6000 + n on loopback: DISPLAY "127.0.0.1:n".</summary>
    Tcp,
}

public enum FakeBehaviour
{
    /// <summary>Reads the request and answers Success (1), then keeps the connection open without sending the rest.</summary>
    Accepts,
    /// <summary>Reads the request and answers Failed (0) with <see cref="FakeXServer.RefusalReason"/>.</summary>
    Refuses,
    /// <summary>Reads the request and answers Authenticate (2) with <see cref="FakeXServer.AuthenticateReason"/>.</summary>
    AsksToAuthenticate,
    /// <summary>Takes the connection, reads the request and never answers.</summary>
    Silent,
    /// <summary>Closes each connection as soon as it takes it.</summary>
    ClosesAtOnce,
    /// <summary>Closes the first <see cref="FakeXServer.ClosedWhileResetting"/> connections at once, as a resetting server does, then accepts.</summary>
    ResetsThenAccepts,
    /// <summary>Accepts a request carrying <see cref="FakeXServer.Cookie"/> as MIT-MAGIC-COOKIE-1, refuses any other, as Xvfb with -auth.</summary>
    WantsCookie,
}

/// <summary>
/// A pretend X server on a display number nobody uses, speaking just the connection setup.
/// It records every request it read.
/// </summary>
public sealed class FakeXServer : IDisposable
{
    public const string RefusalReason = "Authorization required, but no authorization protocol specified";
    public const string AuthenticateReason = "tell me more";
    public const int ClosedWhileResetting = 3;
    public static readonly byte[] Cookie = [0x12, 0x0b, 0x7b, 0xbb, 0xac, 0x33, 0xa4, 0xb6, 0x87, 0xdf, 0xa6, 0x0c, 0xf5, 0x2c, 0xc1, 0xe8];

    private const int X11TcpBasePort = 6000;
    private readonly Socket _listener;
    private readonly FakeBehaviour _behaviour;
    private readonly ConcurrentQueue<Socket> _held = new();
    private readonly CancellationTokenSource _stop = new();
    private int _taken;

    private FakeXServer(Socket listener, FakeBehaviour behaviour, int number, string display)
    {
        _listener = listener;
        _behaviour = behaviour;
        Number = number;
        Display = display;
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The display number it took.</summary>
    public int Number { get; }

    /// <summary>What DISPLAY names it by.</summary>
    public string Display { get; }

    /// <summary>Every connection setup request it read, in order.</summary>
    public ConcurrentQueue<byte[]> Requests { get; } = new();

    public static FakeXServer Start(FakeTransport transport, FakeBehaviour behaviour)
    {
        // A number far above any real display's, moved on from while it is taken.
        var first = Random.Shared.Next(2000, 9000);
        for (var number = first; number < first + 200; number++)
        {
            if (transport == FakeTransport.Unix && File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var listener = transport == FakeTransport.Unix
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                listener.Bind(transport == FakeTransport.Unix
                    ? new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}")
                    : new IPEndPoint(IPAddress.Loopback, X11TcpBasePort + number));
                listener.Listen();
                return new FakeXServer(listener, behaviour, number, transport == FakeTransport.Unix ? $":{number}" : $"127.0.0.1:{number}");
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }

        throw new InvalidOperationException("no free display number for a fake X server");
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        while (_held.TryDequeue(out var socket))
            socket.Dispose();
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(Socket client)
    {
        _held.Enqueue(client);
        var taken = Interlocked.Increment(ref _taken);
        if (_behaviour == FakeBehaviour.ClosesAtOnce || (_behaviour == FakeBehaviour.ResetsThenAccepts && taken <= ClosedWhileResetting))
        {
            client.Dispose();
            return;
        }

        try
        {
            var request = await ReadRequestAsync(client);
            Requests.Enqueue(request);
            var reply = _behaviour switch
            {
                FakeBehaviour.Accepts or FakeBehaviour.ResetsThenAccepts => SuccessStart(),
                FakeBehaviour.Refuses => Failed(RefusalReason),
                FakeBehaviour.AsksToAuthenticate => Authenticate(AuthenticateReason),
                FakeBehaviour.WantsCookie => CarriesCookie(request) ? SuccessStart() : Failed(RefusalReason),
                _ => null,
            };
            if (reply is null)
                return;
            await client.SendAsync(reply, SocketFlags.None, _stop.Token);
            if (reply[0] != 1)
                client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task<byte[]> ReadRequestAsync(Socket client)
    {
        var header = new byte[12];
        await ReadExactlyAsync(client, header);
        var body = new byte[Padded(BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)))
            + Padded(BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(8)))];
        await ReadExactlyAsync(client, body);
        return [.. header, .. body];
    }

    private async Task ReadExactlyAsync(Socket client, byte[] buffer)
    {
        for (var got = 0; got < buffer.Length;)
        {
            var read = await client.ReceiveAsync(buffer.AsMemory(got), SocketFlags.None, _stop.Token);
            if (read == 0)
                throw new SocketException((int)SocketError.ConnectionReset);
            got += read;
        }
    }

    private static bool CarriesCookie(byte[] request)
    {
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(6));
        var dataLength = BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(8));
        var name = Encoding.ASCII.GetString(request, 12, nameLength);
        var data = request.AsSpan(12 + Padded(nameLength), dataLength);
        return name == "MIT-MAGIC-COOKIE-1" && data.SequenceEqual(Cookie);
    }

    // Success's first eight bytes: 1, unused, protocol 11.0, the length of what would follow.
    private static byte[] SuccessStart() => [1, 0, 11, 0, 0, 0, 100, 0];

    private static byte[] Failed(string reason)
    {
        var text = Encoding.ASCII.GetBytes(reason + "\n");
        var reply = new byte[8 + Padded(text.Length)];
        reply[1] = (byte)text.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(6), (ushort)(Padded(text.Length) / 4));
        text.CopyTo(reply, 8);
        return reply;
    }

    private static byte[] Authenticate(string reason)
    {
        var text = Encoding.ASCII.GetBytes(reason);
        var reply = new byte[8 + Padded(text.Length)];
        reply[0] = 2;
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(6), (ushort)(Padded(text.Length) / 4));
        text.CopyTo(reply, 8);
        return reply;
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
