using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The connection set-up of the X protocol, as a client opens it: the server's first byte says whether
/// it accepts us (with the cookie of the authority file, as Xlib would send it).
/// </summary>
internal static class X11Handshake
{
    public enum Answer { Accepted, Refused, Unreachable }

    private const string CookieName = "MIT-MAGIC-COOKIE-1";

    /// <summary>
    /// Opens a connection as a client would. An accepted one is handed back open: an X server with no
    /// client left resets itself (Xvfb does, by default), and a window that connects while it resets fails.
    /// </summary>
    public static Answer Connect(string display, string? authorityFile, out IDisposable? connection)
    {
        connection = null;
        if (Parse(display) is not { } target) return Answer.Unreachable;
        var cookie = authorityFile != null && File.Exists(authorityFile)
            ? FindCookie(SafeRead(authorityFile), target.Number.ToString(), Environment.MachineName)
            : null;
        try
        {
            var socket = target.Host.Length == 0 || target.Host == "unix"
                ? LocalSocket(target.Number)
                : RemoteSocket(target.Host, target.Number);
            var answer = Answer.Refused;
            try
            {
                socket.ReceiveTimeout = socket.SendTimeout = 2000;
                socket.Send(SetupRequest(cookie));
                var header = new byte[8];
                if (!ReceiveAll(socket, header)) return Answer.Refused;
                // The whole answer is read: the server then has nothing half sent to a client that may hang up.
                var rest = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)) * 4];
                ReceiveAll(socket, rest);
                answer = header[0] == 1 ? Answer.Accepted : Answer.Refused;
                return answer;
            }
            finally
            {
                if (answer == Answer.Accepted) connection = socket;
                else socket.Dispose();
            }
        }
        catch (SocketException)
        {
            return Answer.Unreachable;
        }
    }

    /// <summary>The host and display number of "[host]:N[.S]", or null.</summary>
    public static (string Host, int Number)? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], out var number) && number >= 0 ? (display[..colon], number) : null;
    }

    /// <summary>
    /// The cookie an authority file holds for a display number: an entry of this host (or any host)
    /// with that number, or any number. Entries are big-endian: family, address, number, name, data.
    /// </summary>
    public static byte[]? FindCookie(byte[] file, string number, string hostName)
    {
        byte[]? fallback = null;
        var at = 0;
        while (at + 2 <= file.Length)
        {
            var family = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
            at += 2;
            if (Field(file, ref at) is not { } address || Field(file, ref at) is not { } num ||
                Field(file, ref at) is not { } name || Field(file, ref at) is not { } data) return fallback;
            if (Encoding.ASCII.GetString(name) != CookieName) continue;
            const ushort local = 256, wild = 65535;
            var thisHost = family == wild || (family == local && Encoding.ASCII.GetString(address) == hostName);
            var numberMatches = num.Length == 0 || Encoding.ASCII.GetString(num) == number;
            if (numberMatches && thisHost) return data;
            if (numberMatches) fallback ??= data;
        }
        return fallback;
    }

    /// <summary>The set-up request: little-endian, protocol 11.0, with the cookie when there is one.</summary>
    public static byte[] SetupRequest(byte[]? cookie)
    {
        var name = cookie == null ? Array.Empty<byte>() : Encoding.ASCII.GetBytes(CookieName);
        var data = cookie ?? Array.Empty<byte>();
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    private static bool ReceiveAll(Socket socket, byte[] buffer)
    {
        for (var got = 0; got < buffer.Length;)
        {
            var n = socket.Receive(buffer, got, buffer.Length - got, SocketFlags.None);
            if (n == 0) return false;
            got += n;
        }
        return true;
    }

    private static int Padded(int n) => (n + 3) & ~3;

    private static byte[]? Field(byte[] file, ref int at)
    {
        if (at + 2 > file.Length) return null;
        var length = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
        at += 2;
        if (at + length > file.Length) return null;
        var field = file.AsSpan(at, length).ToArray();
        at += length;
        return field;
    }

    private static byte[] SafeRead(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<byte>(); }
    }

    private static Socket LocalSocket(int number)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static Socket RemoteSocket(string host, int number)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!socket.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2))) throw new SocketException((int)SocketError.TimedOut);
            return socket;
        }
        catch (AggregateException e) when (e.InnerException is SocketException inner)
        {
            socket.Dispose();
            throw inner;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
