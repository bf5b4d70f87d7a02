/*
 * Checks how the engine decides whether a window can open: which display is named, whether a
 * server there answers, and which X11 cookie is sent. HasDisplay turns the environment and a probe
 * into yes or no, Ask makes one connection attempt and reports a DisplayAnswer, and
 * AskAgainWhileClosed repeats an attempt that was closed unanswered until a deadline. Servers are
 * played by FakeXServer or a plain socket, and the environment by lookup functions, so the real
 * display variables do not matter. Authority files are built byte by byte in a temporary folder
 * that Dispose deletes.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests : IDisposable
{
    /// <summary>
    /// Fixed probe results that ignore the display asked about, so tests using them exercise only
    /// the rules about names.
    /// </summary>
    private static readonly Func<string, string?, bool> Answers = (_, _) => true;
    private static readonly Func<string, string?, bool> Silent = (_, _) => false;

    // Short, so the silent server costs little; loopback answers in well under a millisecond.
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(500);

    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An empty variable counts as unset, and either variable alone is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void OnLinuxAWindowNeedsANamedDisplay(string? display, string? wayland, bool expected)
    {
        Assert.Equal(expected, DisplayCheck.HasDisplay(Lookup(display, wayland), alwaysThere: false, Answers));
    }

    [Fact]
    public void ANamedDisplayThatDoesNotAnswerIsNone()
    {
        Assert.False(DisplayCheck.HasDisplay(Lookup(":99", "wayland-0"), alwaysThere: false, Silent));
    }

    [Fact]
    public void WindowsAndMacOsNeedNoName()
    {
        // With alwaysThere set, neither the missing names nor the failing probe may turn the
        // result to false.
        Assert.True(DisplayCheck.HasDisplay(Lookup(null, null), alwaysThere: true, Silent));
    }

    /// <summary>
    /// Malformed numbers must end as Unreachable, not as an exception. By X convention display n
    /// listens on TCP port 6000 + n, so :70000 would need port 76000, above the limit of 65535.
    /// </summary>
    [Theory]
    [InlineData(":4711")]
    [InlineData("unix:4711.0")]
    [InlineData(":not-a-number")]
    [InlineData(":-1")]
    [InlineData(":70000")]
    [InlineData("wayland-4711")]
    public void ADisplayNobodyServesIsUnreachable(string display)
    {
        Assert.Equal(DisplayAnswer.Unreachable, DisplayCheck.Ask(display, Path.GetTempPath(), NoVariables, ShortTimeout).Answer);
    }

    [Theory]
    [InlineData(FakeTransport.Unix, FakeBehaviour.Accepts, nameof(DisplayAnswer.Accepted))]
    [InlineData(FakeTransport.Tcp, FakeBehaviour.Accepts, nameof(DisplayAnswer.Accepted))]
    [InlineData(FakeTransport.Unix, FakeBehaviour.Refuses, nameof(DisplayAnswer.Refused))]
    [InlineData(FakeTransport.Tcp, FakeBehaviour.Refuses, nameof(DisplayAnswer.Refused))]
    [InlineData(FakeTransport.Unix, FakeBehaviour.AsksToAuthenticate, nameof(DisplayAnswer.AsksToAuthenticate))]
    [InlineData(FakeTransport.Tcp, FakeBehaviour.AsksToAuthenticate, nameof(DisplayAnswer.AsksToAuthenticate))]
    [InlineData(FakeTransport.Unix, FakeBehaviour.Silent, nameof(DisplayAnswer.Silent))]
    [InlineData(FakeTransport.Tcp, FakeBehaviour.Silent, nameof(DisplayAnswer.Silent))]
    [InlineData(FakeTransport.Unix, FakeBehaviour.ClosesAtOnce, nameof(DisplayAnswer.Closed))]
    [InlineData(FakeTransport.Tcp, FakeBehaviour.ClosesAtOnce, nameof(DisplayAnswer.Closed))]
    public void OnlyAServerThatAcceptsTheConnectionSetupIsADisplay(FakeTransport transport, FakeBehaviour behaviour, string answer)
    {
        // The expected answer travels through the test data as a name and is parsed back here.
        var expected = Enum.Parse<DisplayAnswer>(answer);
        using var server = FakeXServer.Start(transport, behaviour);

        Assert.Equal(expected, DisplayCheck.Ask(server.Display, null, NoVariables, ShortTimeout).Answer);
        // Connects to the same server a second time through HasDisplay: Accepted is the one answer
        // that counts as a display.
        Assert.Equal(expected == DisplayAnswer.Accepted,
            DisplayCheck.HasDisplay(Lookup(server.Display, null), alwaysThere: false, ShortTimeout));
    }

    [Theory]
    [InlineData(FakeTransport.Unix)]
    [InlineData(FakeTransport.Tcp)]
    public void AServerThatClosesConnectionsWhileItResetsIsADisplayOnceItAnswers(FakeTransport transport)
    {
        using var server = FakeXServer.Start(transport, FakeBehaviour.ResetsThenAccepts);

        // Uses the production time limit instead of the short one, as the retries during the reset
        // need time too.
        Assert.True(DisplayCheck.HasDisplay(Lookup(server.Display, null), alwaysThere: false, TimeSpan.FromMilliseconds(DisplayCheck.TimeoutMilliseconds)));
        // Only the connection that was finally served left a setup request behind.
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AConnectionClosedUnansweredIsAskedAgainUntilAnAnswer(int closed)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromMilliseconds(DisplayCheck.TimeoutMilliseconds));
        var tries = 0;

        // With closed = 4, calls 1 to 4 return Closed and call 5 returns Accepted, so tries ends
        // at 5.
        var reply = DisplayCheck.AskAgainWhileClosed(_ => Reply(++tries <= closed ? DisplayAnswer.Closed : DisplayAnswer.Accepted), deadline.Token);

        Assert.Equal(DisplayAnswer.Accepted, reply.Answer);
        Assert.Equal(closed + 1, tries);
    }

    [Fact]
    public void AlwaysClosedTheCheckGivesUpAtItsDeadline()
    {
        using var deadline = new CancellationTokenSource(ShortTimeout);
        var tries = 0;
        var askedLate = false;

        var reply = DisplayCheck.AskAgainWhileClosed(token =>
        {
            tries++;
            // Records whether a new attempt was begun with the token already cancelled, which is
            // checked separately from giving up too early.
            askedLate |= token.IsCancellationRequested;
            return Reply(DisplayAnswer.Closed);
        }, deadline.Token);

        Assert.Equal(DisplayAnswer.Closed, reply.Answer);
        Assert.True(deadline.IsCancellationRequested, "gave up before the deadline");
        Assert.True(tries > 1, $"asked {tries} time(s)");
        Assert.False(askedLate, "asked again after the deadline");
    }

    /// <summary>
    /// Closed is the one answer worth repeating; the answers listed here must end the loop after a
    /// single call.
    /// </summary>
    [Theory]
    [InlineData(nameof(DisplayAnswer.Unreachable))]
    [InlineData(nameof(DisplayAnswer.Refused))]
    [InlineData(nameof(DisplayAnswer.AsksToAuthenticate))]
    [InlineData(nameof(DisplayAnswer.Silent))]
    [InlineData(nameof(DisplayAnswer.NotX11))]
    public void AnyOtherAnswerIsTakenAtOnce(string name)
    {
        var answer = Enum.Parse<DisplayAnswer>(name);
        using var deadline = new CancellationTokenSource(TimeSpan.FromMilliseconds(DisplayCheck.TimeoutMilliseconds));
        var tries = 0;

        var reply = DisplayCheck.AskAgainWhileClosed(_ =>
        {
            tries++;
            return Reply(answer);
        }, deadline.Token);

        Assert.Equal(answer, reply.Answer);
        Assert.Equal(1, tries);
    }

    [Theory]
    [InlineData(FakeBehaviour.Refuses, FakeXServer.RefusalReason)]
    [InlineData(FakeBehaviour.AsksToAuthenticate, FakeXServer.AuthenticateReason)]
    public void ARefusalComesWithTheServersReason(FakeBehaviour behaviour, string reason)
    {
        using var server = FakeXServer.Start(FakeTransport.Tcp, behaviour);

        Assert.Equal(reason, DisplayCheck.Ask(server.Display, null, NoVariables, ShortTimeout).Reason);
    }

    [Fact]
    public void TheSetupRequestIsLittleEndianProtocolElevenWithTheCookiePadded()
    {
        var request = X11Setup.Request(new XAuthorization(Encoding.ASCII.GetBytes(XAuthority.MitMagicCookie), FakeXServer.Cookie));

        // The bytes are the order mark l and a pad, version 11.0, a name length of 18, a data
        // length of 16, and two unused bytes. The 18-byte name is padded with two zeros to a
        // multiple of four, and the 16-byte cookie needs none.
        byte[] header = [(byte)'l', 0, 11, 0, 0, 0, 18, 0, 16, 0, 0, 0];
        Assert.Equal([.. header, .. Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"), 0, 0, .. FakeXServer.Cookie], request);
        // Without a cookie both lengths are zero and the request is the 12-byte header alone.
        Assert.Equal([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0], X11Setup.Request(null));
    }

    [Theory]
    [InlineData(FakeTransport.Unix)]
    [InlineData(FakeTransport.Tcp)]
    public void TheCookieForTheDisplayFromXauthorityIsSentAndOpensIt(FakeTransport transport)
    {
        using var server = FakeXServer.Start(transport, FakeBehaviour.WantsCookie);
        var hostName = Encoding.ASCII.GetBytes(Dns.GetHostName());
        // The first entry carries a wrong cookie for the next display number, so taking the first
        // entry without comparing numbers would be refused. The file gets the default name, which
        // lets the HOME lookup below find it as well.
        var file = WriteAuthority(
            Entry(XAuthority.FamilyLocal, hostName, $"{server.Number + 1}", XAuthority.MitMagicCookie, [1, 2, 3]),
            Entry(XAuthority.FamilyLocal, hostName, $"{server.Number}", XAuthority.MitMagicCookie, FakeXServer.Cookie));

        var withFile = DisplayCheck.Ask(server.Display, null, Variables(("XAUTHORITY", file)), ShortTimeout);
        var withHomeFile = DisplayCheck.Ask(server.Display, null, Variables(("HOME", _folder)), ShortTimeout);
        // XAUTHORITY wins over HOME even when the file it names does not exist. The good file in
        // HOME is not used and the server refuses.
        var without = DisplayCheck.Ask(server.Display, null, Variables(("HOME", _folder), ("XAUTHORITY", Path.Combine(_folder, "none"))), ShortTimeout);

        Assert.Equal(DisplayAnswer.Accepted, withFile.Answer);
        Assert.Equal(DisplayAnswer.Accepted, withHomeFile.Answer);
        Assert.Equal(DisplayAnswer.Refused, without.Answer);
        Assert.Equal(X11Setup.Request(new XAuthorization(Encoding.ASCII.GetBytes(XAuthority.MitMagicCookie), FakeXServer.Cookie)),
            server.Requests.First());
    }

    [Fact]
    public void AWaylandSocketThatTakesTheConnectionIsADisplay()
    {
        // Nothing ever accepts on this socket. The system completes a connection into the listen
        // backlog, and for Wayland that alone counts as an answer.
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(Path.Combine(_folder, "wayland-9")));
        listener.Listen();

        Assert.Equal(DisplayAnswer.Accepted, DisplayCheck.Ask("wayland-9", _folder, NoVariables, ShortTimeout).Answer);
        Assert.Equal(DisplayAnswer.Unreachable, DisplayCheck.Ask("wayland-8", _folder, NoVariables, ShortTimeout).Answer);
        // A relative Wayland name needs the folder to find its socket, so without one the running
        // listener is not reached.
        Assert.Equal(DisplayAnswer.Unreachable, DisplayCheck.Ask("wayland-9", null, NoVariables, ShortTimeout).Answer);
    }

    [Theory]
    [InlineData("127.0.0.1", XAuthority.FamilyLocal, null)]
    [InlineData("::1", XAuthority.FamilyLocal, null)]
    [InlineData("::ffff:127.0.0.1", XAuthority.FamilyLocal, null)]
    [InlineData("10.1.2.3", XAuthority.FamilyInternet, "0A010203")]
    [InlineData("::ffff:10.1.2.3", XAuthority.FamilyInternet, "0A010203")]
    [InlineData("2001:db8::1", XAuthority.FamilyInternet6, "20010DB8000000000000000000000001")]
    public void ALoopbackPeerIsLocalAndNamedByTheHostAnyOtherByItsAddress(string peer, ushort family, string? address)
    {
        var (gotFamily, gotAddress) = DisplayCheck.AuthorityAddress(new IPEndPoint(IPAddress.Parse(peer), 6000));

        Assert.Equal(family, gotFamily);
        Assert.Equal(address ?? Convert.ToHexString(Encoding.ASCII.GetBytes(Dns.GetHostName())), Convert.ToHexString(gotAddress));
        // A Unix socket has no network address, so it is treated as local too.
        Assert.Equal(XAuthority.FamilyLocal, DisplayCheck.AuthorityAddress(new UnixDomainSocketEndPoint("/tmp/.X11-unix/X0")).Family);
    }

    /// <summary>
    /// The variable takes precedence over HOME, and with neither set there is no file name.
    /// </summary>
    [Fact]
    public void XauthorityIsNamedByItsVariableElseFoundInHome()
    {
        Assert.Equal("/x/auth", XAuthority.FileName(Variables(("XAUTHORITY", "/x/auth"), ("HOME", "/home/me"))));
        Assert.Equal(Path.Combine("/home/me", ".Xauthority"), XAuthority.FileName(Variables(("HOME", "/home/me"))));
        Assert.Null(XAuthority.FileName(NoVariables));
    }

    [Fact]
    public void TheCookieIsTheFirstMitEntryMatchingFamilyAddressAndNumber()
    {
        byte[] host = [.. "car"u8];
        byte[] remote = [10, 0, 0, 7];
        // Each entry differs from a lookup in one respect. For host car and display 7, the search
        // passes over the other protocol, the other host, number 70 and the remote address,
        // returns 5, and does not go on to 6.
        var file = WriteAuthority(
            Entry(XAuthority.FamilyLocal, host, "7", "XDM-AUTHORIZATION-1", [1]),
            Entry(XAuthority.FamilyLocal, [.. "other"u8], "7", XAuthority.MitMagicCookie, [2]),
            Entry(XAuthority.FamilyLocal, host, "70", XAuthority.MitMagicCookie, [3]),
            Entry(XAuthority.FamilyInternet, remote, "7", XAuthority.MitMagicCookie, [4]),
            Entry(XAuthority.FamilyLocal, host, "7", XAuthority.MitMagicCookie, [5]),
            Entry(XAuthority.FamilyLocal, host, "7", XAuthority.MitMagicCookie, [6]));

        Assert.Equal([5], XAuthority.Find(file, XAuthority.FamilyLocal, host, 7)?.Data);
        Assert.Equal([3], XAuthority.Find(file, XAuthority.FamilyLocal, host, 70)?.Data);
        Assert.Equal([4], XAuthority.Find(file, XAuthority.FamilyInternet, remote, 7)?.Data);
        Assert.Null(XAuthority.Find(file, XAuthority.FamilyInternet, [10, 0, 0, 8], 7));
        // The same address bytes under another family are no match.
        Assert.Null(XAuthority.Find(file, XAuthority.FamilyInternet6, remote, 7));
        Assert.Null(XAuthority.Find(file, XAuthority.FamilyLocal, host, 8));
        Assert.Equal(XAuthority.MitMagicCookie, Encoding.ASCII.GetString(XAuthority.Find(file, XAuthority.FamilyLocal, host, 7)!.Name));
    }

    /// <summary>
    /// The wildcards are independent: a wild family still needs the right number, and an empty
    /// number still needs the right family and address.
    /// </summary>
    [Fact]
    public void AWildFamilyMatchesAnyAddressAndNoNumberAnyDisplay()
    {
        var wild = WriteAuthority("wild", Entry(XAuthority.FamilyWild, [], "3", XAuthority.MitMagicCookie, [7]));
        var anyNumber = WriteAuthority("any-number", Entry(XAuthority.FamilyLocal, [.. "car"u8], "", XAuthority.MitMagicCookie, [8]));

        Assert.Equal([7], XAuthority.Find(wild, XAuthority.FamilyInternet, [10, 0, 0, 7], 3)?.Data);
        Assert.Null(XAuthority.Find(wild, XAuthority.FamilyInternet, [10, 0, 0, 7], 4));
        Assert.Equal([8], XAuthority.Find(anyNumber, XAuthority.FamilyLocal, [.. "car"u8], 12)?.Data);
    }

    [Fact]
    public void AMissingUnreadableOrCutFileGivesNoCookie()
    {
        byte[] host = [.. "car"u8];
        var whole = Entry(XAuthority.FamilyLocal, host, "7", XAuthority.MitMagicCookie, [5]);
        var cut = Path.Combine(_folder, "cut");
        // Dropping the last byte leaves a data length of 1 with no data behind it, so the sole
        // entry is incomplete.
        File.WriteAllBytes(cut, whole[..^1]);

        Assert.Null(XAuthority.Find(Path.Combine(_folder, "missing"), XAuthority.FamilyLocal, host, 7));
        // Here the path is a directory: it exists but cannot be read as a file.
        Assert.Null(XAuthority.Find(_folder, XAuthority.FamilyLocal, host, 7));
        Assert.Null(XAuthority.Find("", XAuthority.FamilyLocal, host, 7));
        Assert.Null(XAuthority.Find(null, XAuthority.FamilyLocal, host, 7));
        Assert.Null(XAuthority.Find(cut, XAuthority.FamilyLocal, host, 7));
    }

    [Fact]
    public void EntriesBeforeACutOneStillCount()
    {
        var first = Entry(XAuthority.FamilyLocal, [.. "car"u8], "1", XAuthority.MitMagicCookie, [1]);
        var second = Entry(XAuthority.FamilyLocal, [.. "car"u8], "2", XAuthority.MitMagicCookie, [2]);

        // Five bytes of the second entry are its family, its address length of 3 and only the c of
        // car. Reading must stop there and keep the first entry.
        var entries = XAuthority.Entries([.. first, .. second[..5]]).ToList();

        var entry = Assert.Single(entries);
        Assert.Equal((XAuthority.FamilyLocal, "car", "1", XAuthority.MitMagicCookie),
            (entry.Family, Encoding.ASCII.GetString(entry.Address), entry.Number, entry.Name));
        Assert.Equal([1], entry.Data);
    }

    private static readonly Func<string, string?> NoVariables = _ => null;

    private static DisplayReply Reply(DisplayAnswer answer) => new(answer);

    /// <summary>
    /// For an unknown name FirstOrDefault returns the default tuple, whose Value is null, just as
    /// an unset variable reads.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    private static Func<string, string?> Lookup(string? display, string? wayland) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        _ => null,
    };

    // An Xauthority file in the test's folder, by default .Xauthority where HOME finds it.
    private string WriteAuthority(params byte[][] entries) => WriteAuthority(".Xauthority", entries);

    private string WriteAuthority(string name, params byte[][] entries)
    {
        var path = Path.Combine(_folder, name);
        // Entries are joined without separators, because their length fields alone tell a reader
        // where the next one begins.
        File.WriteAllBytes(path, [.. entries.SelectMany(e => e)]);
        return path;
    }

    // One entry as libXau writes it: the family, then four fields, each a big-endian length and its bytes.
    private static byte[] Entry(ushort family, byte[] address, string number, string name, byte[] data)
    {
        // For the address car and number 7, the bytes after the family run 0, 3, c, a, r, 0, 1, 7,
        // with the letters and the digit in ASCII.
        var bytes = new List<byte>();
        // Writes two bytes, high byte first. The cast keeps only the low 16 bits, so a field must
        // stay under 65536 bytes.
        void Number(int value)
        {
            var two = new byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(two, (ushort)value);
            bytes.AddRange(two);
        }

        void Field(byte[] field)
        {
            Number(field.Length);
            bytes.AddRange(field);
        }

        // The order of these calls is the file format: family, address, number, name, data. The
        // family is written bare, with no length before it.
        Number(family);
        Field(address);
        Field(Encoding.ASCII.GetBytes(number));
        Field(Encoding.ASCII.GetBytes(name));
        Field(data);
        return [.. bytes];
    }
}
