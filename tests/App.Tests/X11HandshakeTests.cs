/*
 * Checks X11Handshake from display name to live connection: parsing the name, picking a cookie
 * from authority data, laying out the set-up request, and connecting. The first tests work on
 * strings and byte arrays built in memory, with Entry assembling the authority records. The
 * connection test runs a small TCP server on the loopback address in a second task, because the
 * probe waits for its answer. It then reads the state of the probe's connection from the server's
 * end of the socket.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using SlimeSiege.Platform.Raylib;

namespace SlimeSiege.App.Tests;

/// <summary>The display check that runs before the window opens, without Xlib.</summary>
public class X11HandshakeTests
{
    /// <summary>
    /// The host is what stands before the colon and the number is what follows it up to an optional
    /// dot, so "remote.example:12.1" gives 12 and the part after the dot is dropped. An absent host
    /// comes back as an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("remote.example:12.1", "remote.example", 12)]
    public void A_display_name_gives_its_host_and_number(string display, string host, int number) =>
        Assert.Equal((host, number), X11Handshake.Parse(display));

    /// <summary>
    /// In turn: nothing at all, no colon, a number that does not parse, and a negative number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_malformed_display_name_is_none(string display) => Assert.Null(X11Handshake.Parse(display));

    /// <summary>
    /// Builds one authority record: a 16-bit family, then address, display number, protocol name
    /// and cookie, each led by its 16-bit length. Numbers are big-endian, so the display "5"
    /// becomes the bytes 00 01 35.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, string name, byte[] data)
    {
        var bytes = new List<byte>();
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); bytes.AddRange(b); }
        void Field(byte[] f) { U16(f.Length); bytes.AddRange(f); }
        U16(family);
        Field(Encoding.ASCII.GetBytes(address));
        Field(Encoding.ASCII.GetBytes(number));
        Field(Encoding.ASCII.GetBytes(name));
        Field(data);
        return bytes.ToArray();
    }

    [Fact]
    public void The_cookie_of_this_host_and_display_wins_over_one_for_another_host()
    {
        var other = new byte[] { 1, 1 };
        var mine = new byte[] { 7, 7, 7 };
        // The wanted record stands last, behind one for another host, one for another display and
        // one for another protocol, so taking the first partial match would give the wrong bytes.
        var file = Entry(256, "elsewhere", "5", "MIT-MAGIC-COOKIE-1", other)
            .Concat(Entry(256, "here", "4", "MIT-MAGIC-COOKIE-1", new byte[] { 9 }))
            .Concat(Entry(256, "here", "5", "XDM-AUTHORIZATION-1", new byte[] { 8 }))
            .Concat(Entry(256, "here", "5", "MIT-MAGIC-COOKIE-1", mine))
            .ToArray();
        Assert.Equal(mine, X11Handshake.FindCookie(file, "5", "here"));
        // With no record for this host, the cookie of another host for the same display is used; a
        // display without any record gives null.
        Assert.Equal(other, X11Handshake.FindCookie(file, "5", "nowhere"));
        Assert.Null(X11Handshake.FindCookie(file, "6", "here"));
        // Five bytes hold the family, the address length of 9 and one letter of the address, so
        // the reader has to stop at the end of the data rather than run past it.
        Assert.Null(X11Handshake.FindCookie(file[..5], "5", "here")); // cut short
    }

    [Fact]
    public void The_setup_request_carries_protocol_eleven_and_the_padded_cookie()
    {
        // A five-byte cookie forces padding to a multiple of four: the 18-byte name takes 20 bytes
        // and the cookie 8, which puts the cookie at 12 + 20 = 32 and the total at 40.
        var request = X11Handshake.SetupRequest(new byte[] { 1, 2, 3, 4, 5 });
        Assert.Equal((byte)'l', request[0]);
        // The leading 'l' announces little-endian order, so the lengths here are read that way,
        // unlike those in the authority records.
        Assert.Equal(11, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(2)));
        Assert.Equal(18, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(6)));
        Assert.Equal(5, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(8)));
        Assert.Equal(12 + 20 + 8, request.Length);
        Assert.Equal("MIT-MAGIC-COOKIE-1", Encoding.ASCII.GetString(request, 12, 18));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, request[32..37]);
        Assert.Equal(12, X11Handshake.SetupRequest(null).Length);
    }

    /// <summary>
    /// An X server with no client left resets itself, and a window connecting meanwhile fails: so the
    /// probe's accepted connection stays open until it is let go, and a refused one is closed at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_accepted_connection_is_handed_back_open_and_a_refused_one_is_closed(bool accept)
    {
        // A stand-in server on a TCP display (port 6000 + N) that answers the set-up and keeps its side open.
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // First stops at the first number whose bind succeeds and leaves the listener bound to it,
        // so the search also does the setup. It tries ports 7000 to 8999 and throws if none is
        // free.
        var number = Enumerable.Range(1000, 2000).First(n =>
        {
            try
            {
                listener.Bind(new IPEndPoint(IPAddress.Loopback, 6000 + n));
                return true;
            }
            catch (SocketException)
            {
                return false;
            }
        });
        listener.Listen();
        var served = Task.Run(() =>
        {
            var client = listener.Accept();
            var request = new byte[12];
            // A stream socket may deliver fewer bytes than asked for, so this gathers the full 12.
            // No cookie is passed below, so the request is the bare header.
            for (var got = 0; got < request.Length;) got += client.Receive(request, got, request.Length - got, SocketFlags.None);
            // The first byte carries the verdict, 1 for accepted and 0 for refused; the zero
            // length at the end announces no further data.
            client.Send(new byte[] { accept ? (byte)1 : (byte)0, 0, 11, 0, 0, 0, 0, 0 });
            return client;
        });

        var answer = X11Handshake.Connect($"127.0.0.1:{number}", null, out var connection);
        // The server's socket is held here until the test ends, so a close seen below comes from
        // the probe's side.
        using var server = await served;

        Assert.Equal(accept ? X11Handshake.Answer.Accepted : X11Handshake.Answer.Refused, answer);
        Assert.Equal(accept, connection != null);
        // A closed client makes the server's side readable with nothing to read.
        Assert.Equal(!accept, server.Poll(TimeSpan.FromSeconds(accept ? 0.2 : 10), SelectMode.SelectRead));
        connection?.Dispose();
        Assert.True(server.Poll(TimeSpan.FromSeconds(10), SelectMode.SelectRead));
        // Readable could also mean that data arrived; a receive of zero bytes shows that the
        // connection was closed.
        Assert.Equal(0, server.Receive(new byte[1]));
    }

    /// <summary>
    /// The tuple's elements are evaluated left to right, so connection is already assigned when the
    /// second one reads it.
    /// </summary>
    [Fact]
    public void No_server_behind_a_display_is_unreachable() =>
        Assert.Equal((X11Handshake.Answer.Unreachable, null), (X11Handshake.Connect(":65000", null, out var connection), connection));
}
