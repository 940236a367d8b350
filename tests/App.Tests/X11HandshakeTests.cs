/*
 * Checks the pieces of the X11 connection handshake: splitting a display name, picking a cookie
 * from an authority file, laying out the setup request, and the answer when nothing listens. Entry
 * builds authority records byte by byte, so no real file or server is needed.
 */
using System.Buffers.Binary;
using System.Text;
using SlimeSiege.Platform.Raylib;

namespace SlimeSiege.App.Tests;

/// <summary>The display check that runs before the window opens, without Xlib.</summary>
public class X11HandshakeTests
{
    /// <summary>
    /// The host is what stands before the colon, empty for a local display; a screen number after
    /// the dot is dropped.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("remote.example:12.1", "remote.example", 12)]
    public void A_display_name_gives_its_host_and_number(string display, string host, int number) =>
        Assert.Equal((host, number), X11Handshake.Parse(display));

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_malformed_display_name_is_none(string display) => Assert.Null(X11Handshake.Parse(display));

    /// <summary>
    /// One authority record: the family, then address, display number, protocol name and data, each
    /// led by its length. The numbers are 16-bit and big-endian, whatever the machine.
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
        // The second and third records each differ from the wanted one in a single field, the
        // display number or the protocol name.
        var file = Entry(256, "elsewhere", "5", "MIT-MAGIC-COOKIE-1", other)
            .Concat(Entry(256, "here", "4", "MIT-MAGIC-COOKIE-1", new byte[] { 9 }))
            .Concat(Entry(256, "here", "5", "XDM-AUTHORIZATION-1", new byte[] { 8 }))
            .Concat(Entry(256, "here", "5", "MIT-MAGIC-COOKIE-1", mine))
            .ToArray();
        Assert.Equal(mine, X11Handshake.FindCookie(file, "5", "here"));
        // With no record for the host, the first cookie for that display number serves instead.
        Assert.Equal(other, X11Handshake.FindCookie(file, "5", "nowhere"));
        Assert.Null(X11Handshake.FindCookie(file, "6", "here"));
        // Five bytes hold the family, the address length of 9 and one letter of the address.
        Assert.Null(X11Handshake.FindCookie(file[..5], "5", "here")); // cut short
    }

    [Fact]
    public void The_setup_request_carries_protocol_eleven_and_the_padded_cookie()
    {
        var request = X11Handshake.SetupRequest(new byte[] { 1, 2, 3, 4, 5 });
        Assert.Equal((byte)'l', request[0]);
        Assert.Equal(11, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(2)));
        Assert.Equal(18, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(6)));
        Assert.Equal(5, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(8)));
        // A 12-byte header, the 18-byte name padded to 20 and the 5-byte cookie padded to 8, as
        // fields are filled up to multiples of four. The cookie therefore starts at 32.
        Assert.Equal(12 + 20 + 8, request.Length);
        Assert.Equal("MIT-MAGIC-COOKIE-1", Encoding.ASCII.GetString(request, 12, 18));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, request[32..37]);
        Assert.Equal(12, X11Handshake.SetupRequest(null).Length);
    }

    [Fact]
    public void No_server_behind_a_display_is_unreachable() =>
        Assert.Equal(X11Handshake.Answer.Unreachable, X11Handshake.Accepts(":65000", null));
}
