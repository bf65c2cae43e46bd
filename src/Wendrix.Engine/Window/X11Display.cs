using System.Globalization;
using System.Net.Sockets;

namespace Wendrix.Engine.Window;

/// <summary>
/// Asks whether an X server listens on the display before the window library tries: when the
/// display is set but nothing answers, the library only warns and the process then crashes. Only
/// the server's socket is tried (a connection through the X library inside the process that then
/// runs the window library proved unstable); the window library's own check follows.
/// </summary>
internal static class X11Display
{
    private const int TcpBasePort = 6000;

    /// <summary>False when nothing listens for the display named; true when something does, or when the name is of a form not checked here.</summary>
    public static bool CanOpen(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || display.StartsWith('/'))
        {
            return true;
        }
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return true;
        }
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            // Servers listen on the named socket, an abstract one of the same name, or both.
            return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
        }
        return TryConnectTcp(host, TcpBasePort + number);
    }

    private static bool TryConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryConnectTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            var pending = client.BeginConnect(host, port, null, null);
            if (!pending.AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(2)))
            {
                return false;
            }
            client.EndConnect(pending);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }
}
