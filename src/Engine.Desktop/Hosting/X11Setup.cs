using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>What a display said when this process tried to connect to it.</summary>
internal enum DisplayAnswer
{
    /// <summary>Nothing took the connection: no socket, no such host, or a name that is no display.</summary>
    Unreachable,
    /// <summary>The X server accepted the connection setup, or the Wayland socket took the connection.</summary>
    Accepted,
    /// <summary>The X server refused the connection setup (Failed), with its reason.</summary>
    Refused,
    /// <summary>The X server asked for further authentication, which Xlib cannot give either.</summary>
    AsksToAuthenticate,
    /// <summary>The socket took the connection, but no reply came before the timeout.</summary>
    Silent,
    /// <summary>The server closed the connection without a reply.</summary>
    Closed,
    /// <summary>The reply starts with a byte the X11 protocol does not have there.</summary>
    NotX11,
}

/// <summary>A display's answer and, when it refused, the reason it gave.</summary>
internal readonly record struct DisplayReply(DisplayAnswer Answer, string Reason = "");

/// <summary>
/// The start of the X11 protocol: the client's connection setup request and the first byte of
/// the server's reply (0 Failed, 1 Success, 2 Authenticate), which is all Xlib needs to know
/// whether it will get a connection.
/// </summary>
internal static class X11Setup
{
    /// <summary>'l': the client sends its numbers least significant byte first.</summary>
    public const byte LittleEndian = (byte)'l';
    public const ushort MajorVersion = 11;
    public const ushort MinorVersion = 0;

    private const byte Failed = 0;
    private const byte Success = 1;
    private const byte Authenticate = 2;
    // Request: byte order, unused, major, minor, name length, data length, two unused bytes.
    private const int RequestHeaderLength = 12;
    // Failed and Authenticate replies: eight bytes before the reason.
    private const int ReplyHeaderLength = 8;
    // A reason longer than this is cut: it only ever explains the refusal.
    private const int MaxReasonLength = 1024;

    /// <summary>The connection setup request, with the authorization's name and data each padded to four bytes.</summary>
    public static byte[] Request(XAuthorization? authorization)
    {
        var name = authorization?.Name ?? [];
        var data = authorization?.Data ?? [];
        var request = new byte[RequestHeaderLength + Padded(name.Length) + Padded(data.Length)];
        request[0] = LittleEndian;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), MajorVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), MinorVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, RequestHeaderLength);
        data.CopyTo(request, RequestHeaderLength + Padded(name.Length));
        return request;
    }

    /// <summary>
    /// Sends the request over a connected socket and reads the reply's first byte, and for a
    /// refusal its reason. Cancelling the token before the first byte makes the display silent.
    /// </summary>
    public static async Task<DisplayReply> AskAsync(Socket socket, XAuthorization? authorization, CancellationToken token)
    {
        var header = new byte[ReplyHeaderLength];
        int got;
        try
        {
            var request = Request(authorization);
            for (var sent = 0; sent < request.Length;)
                sent += await socket.SendAsync(request.AsMemory(sent), SocketFlags.None, token).ConfigureAwait(false);
            got = await socket.ReceiveAsync(header, SocketFlags.None, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return new DisplayReply(DisplayAnswer.Silent);
        }
        catch (SocketException)
        {
            // Reset by the peer, or the pipe broke under the request: closed without a word.
            return new DisplayReply(DisplayAnswer.Closed);
        }

        if (got == 0)
            return new DisplayReply(DisplayAnswer.Closed);
        return header[0] switch
        {
            Success => new DisplayReply(DisplayAnswer.Accepted),
            Failed => new DisplayReply(DisplayAnswer.Refused, await ReasonAsync(socket, header, got, token).ConfigureAwait(false)),
            Authenticate => new DisplayReply(DisplayAnswer.AsksToAuthenticate, await ReasonAsync(socket, header, got, token).ConfigureAwait(false)),
            _ => new DisplayReply(DisplayAnswer.NotX11),
        };
    }

    // Failed gives the reason's length in byte 1, Authenticate the padded length in four-byte
    // units in bytes 6-7. The reason is best effort: what arrived before the timeout.
    private static async Task<string> ReasonAsync(Socket socket, byte[] header, int got, CancellationToken token)
    {
        try
        {
            got += await FillAsync(socket, header.AsMemory(got), token).ConfigureAwait(false);
            if (got < ReplyHeaderLength)
                return "";
            var length = header[0] == Failed ? header[1] : BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)) * 4;
            var reason = new byte[Math.Min(length, MaxReasonLength)];
            var read = await FillAsync(socket, reason, token).ConfigureAwait(false);
            return Encoding.Latin1.GetString(reason, 0, read).TrimEnd('\0').Trim();
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
            return "";
        }
    }

    private static async Task<int> FillAsync(Socket socket, Memory<byte> buffer, CancellationToken token)
    {
        var filled = 0;
        while (filled < buffer.Length)
        {
            var got = await socket.ReceiveAsync(buffer[filled..], SocketFlags.None, token).ConfigureAwait(false);
            if (got == 0)
                break;
            filled += got;
        }

        return filled;
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
