using System.Net.Sockets;
using System.Text;
using Wendrix.Engine.Platform;

namespace Wendrix.Platform;

/// <summary>
/// Hands a link from a second start of the game to the one already running on the same data
/// folder, over a local socket named after that folder. The running game accepts on a background
/// thread and reads each connection on its own under a short deadline, so a slow or idle client
/// holds back no other; each well-formed link goes to its <see cref="DesktopDeepLinks"/>, which
/// delivers it on the game thread; anything else is dropped with a log line.
/// </summary>
public sealed class DeepLinkChannel : IDisposable
{
    /// <summary>The socket's name inside the data folder, where there is no runtime folder.</summary>
    public const string SocketName = "links.sock";

    /// <summary>Longest link taken, in bytes of UTF-8.</summary>
    public const int MaxLinkBytes = 2048;

    /// <summary>How long one connection may take to send its link, start to end.</summary>
    public static readonly TimeSpan ConnectionDeadline = TimeSpan.FromSeconds(1);

    /// <summary>Connections read at once; more are closed unread rather than queued behind them.</summary>
    public const int MaxOpenConnections = 16;

    private int openConnections;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly Socket socket;
    private readonly DesktopDeepLinks links;
    private readonly Thread thread;
    private volatile bool closed;

    private DeepLinkChannel(Socket socket, string path, DesktopDeepLinks links)
    {
        this.socket = socket;
        this.links = links;
        SocketPath = path;
        thread = new Thread(AcceptLoop) { IsBackground = true, Name = "deep-link listener" };
        thread.Start();
    }

    public string SocketPath { get; }

    /// <summary>
    /// The socket of the game that uses this data folder: in $XDG_RUNTIME_DIR (when it is set and
    /// exists) under a name made from the folder's full path, else inside the data folder itself.
    /// Games on other data folders never share it.
    /// </summary>
    public static string SocketPathFor(string dataFolder) => SocketPathFor(dataFolder, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    public static string SocketPathFor(string dataFolder, string? runtime)
    {
        var full = Path.GetFullPath(dataFolder);
        if (string.IsNullOrEmpty(runtime) || !Directory.Exists(runtime))
        {
            return Path.Combine(full, SocketName);
        }
        var hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(full));
        return Path.Combine(runtime, $"wendrix-{Convert.ToHexStringLower(hash)[..16]}.sock");
    }

    /// <summary>
    /// The second start's side: gives the link to the game listening on the socket. False when
    /// none is listening there.
    /// </summary>
    public static bool TrySend(string path, string url)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        using var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            client.Connect(new UnixDomainSocketEndPoint(path));
            client.Send(Encoding.UTF8.GetBytes(url));
            client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            // Nobody listens (a socket left by a crash), or the folder's path is too long for a socket.
            return false;
        }
        try
        {
            // Waits for the listener to close its side, so the link has been read when this returns.
            var buffer = new byte[16];
            client.ReceiveTimeout = 2000;
            while (client.Receive(buffer) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // The link was sent; a slow reader does not make this start run a second game.
        }
        return true;
    }

    /// <summary>
    /// The running game's side: listens on the socket. Null when another game already listens
    /// there or the socket cannot be made (the reason goes to the links' notes).
    /// </summary>
    public static DeepLinkChannel? Listen(string path, DesktopDeepLinks links)
    {
        Socket? socket = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                if (IsAnswered(path))
                {
                    links.Note($"another game already listens on '{path}'; links go to it");
                    return null;
                }
                // Left behind by a game that did not end cleanly.
                File.Delete(path);
            }
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(MaxOpenConnections);
            return new DeepLinkChannel(socket, path, links);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket?.Dispose();
            links.Note($"links from a second start cannot be received ('{path}'): {e.Message}");
            return null;
        }
    }

    /// <summary>The link a handed-over message carries, or null with the reason it is refused.</summary>
    public static string? Parse(ReadOnlySpan<byte> message, out string reason)
    {
        reason = string.Empty;
        if (message.Length > MaxLinkBytes)
        {
            reason = $"longer than {MaxLinkBytes} bytes";
            return null;
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(message).Trim();
        }
        catch (DecoderFallbackException)
        {
            reason = "not UTF-8";
            return null;
        }
        if (!UrlPolicy.IsWebAddress(text) || text.Any(char.IsControl))
        {
            reason = "not an absolute http or https address";
            return null;
        }
        return text;
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        socket.Dispose();
        try
        {
            File.Delete(SocketPath);
        }
        catch (IOException)
        {
        }
        thread.Join(TimeSpan.FromSeconds(2));
    }

    private static bool IsAnswered(string path)
    {
        try
        {
            using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            probe.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }

    private void AcceptLoop()
    {
        while (!closed)
        {
            Socket client;
            try
            {
                client = socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            if (Interlocked.Increment(ref openConnections) > MaxOpenConnections)
            {
                Interlocked.Decrement(ref openConnections);
                client.Dispose();
                links.Note($"a handed-over link was refused: {MaxOpenConnections} connections are already open");
                continue;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(Socket client)
    {
        try
        {
            using (client)
            {
                await ReceiveAsync(client);
            }
        }
        finally
        {
            Interlocked.Decrement(ref openConnections);
        }
    }

    private async Task ReceiveAsync(Socket client)
    {
        var message = new MemoryStream();
        var buffer = new byte[512];
        using var deadline = new CancellationTokenSource(ConnectionDeadline);
        try
        {
            int n;
            // One byte past the limit is enough to know a message is too long.
            while (message.Length <= MaxLinkBytes && (n = await client.ReceiveAsync(buffer, SocketFlags.None, deadline.Token)) > 0)
            {
                message.Write(buffer, 0, n);
            }
        }
        catch (OperationCanceledException)
        {
            links.Note($"a handed-over link did not arrive within {ConnectionDeadline.TotalSeconds:0.#} s; the connection was closed");
            return;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            links.Note("a handed-over link could not be read: " + e.Message);
            return;
        }
        if (message.Length == 0)
        {
            // A probe by a starting game that found this one running.
            return;
        }
        if (Parse(message.ToArray(), out var reason) is { } url)
        {
            links.Post(url);
        }
        else
        {
            links.Note($"ignored a malformed link from a second start: {reason}");
        }
    }
}
