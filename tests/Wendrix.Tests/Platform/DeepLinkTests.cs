/*
 * Checks how a link becomes an open screen, whether it is queued directly, given on the command
 * line or sent over a socket by a second start. A queued link takes effect only when the game runs
 * a frame, so each test steps the harness before asking ScreenSteps.Showing which panels are
 * active. The socket tests join DeepLinkChannel.Listen, which feeds the running game's DeepLinks,
 * to TrySend or a raw client. Each of them works in a fresh temporary directory, so sockets and
 * data folders never meet between tests.
 */
using System.Net.Sockets;
using Wendrix.Engine.Storage;
using Wendrix.Platform;

namespace Wendrix.Tests.Platform;

/// <summary>Links that open the game: matched exactly, only before the first pause, and handed over by a second start.</summary>
public sealed class DeepLinkTests
{
    private const string Site = "https://wendrix.example/";

    /// <summary>
    /// Showing sorts the active panels by ordinal name, hence loadMask before panelMain. A
    /// different case ("Shop"), a trailing slash ("shop/") and an unknown word ("games") all leave
    /// the main panel alone.
    /// </summary>
    [Theory]
    [InlineData("playgame", "loadMask,panelMain")]
    [InlineData("book", "panelSettings")]
    [InlineData("rate", "panelMain,panelRateBoxStart")]
    [InlineData("shop", "panelShop")]
    [InlineData("Shop", "panelMain")]
    [InlineData("shop/", "panelMain")]
    [InlineData("games", "panelMain")]
    public void A_link_opens_what_its_path_names_exactly(string path, string showing)
    {
        using var h = ScreenSteps.Returning();
        h.Game.DeepLinks.Queue(Site + path);
        h.Frames(1);
        Assert.Equal(showing, ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void A_link_on_the_command_line_opens_its_screen_at_start()
    {
        // This harness is built directly, so the two frames below replace those that
        // ScreenSteps.Returning would have run.
        var stored = new Dictionary<string, int> { ["FirstRun"] = 1 };
        using var h = new GameHarness(stored, args: ["--link", Site + "shop"]);
        h.Frames(2);
        Assert.Equal("panelShop", ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void Links_are_ignored_once_the_game_has_been_paused()
    {
        using var h = ScreenSteps.Returning();
        // The game is running again by the time the link is queued, so only the earlier pause can
        // keep the shop from opening.
        h.World.SetPaused(true);
        h.World.SetPaused(false);
        h.Game.DeepLinks.Queue(Site + "shop");
        h.Frames(2);
        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void A_second_start_hands_its_link_to_the_running_game_over_the_socket()
    {
        using var h = ScreenSteps.Returning();
        var socket = Path.Combine(Directory.CreateTempSubdirectory("wendrix-links-").FullName, DeepLinkChannel.SocketName);
        using (var channel = DeepLinkChannel.Listen(socket, h.Game.DeepLinks))
        {
            Assert.NotNull(channel);
            Assert.True(DeepLinkChannel.TrySend(socket, Site + "book"));
            // Arrived on the listener's thread, the link waits for a frame of the game.
            Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
            h.Frames(2);
            Assert.Equal("panelSettings", ScreenSteps.Showing(h.Gm));
        }
        // Disposing the channel removes its socket file, and TrySend then returns false rather
        // than throwing when nobody listens.
        Assert.False(File.Exists(socket));
        Assert.False(DeepLinkChannel.TrySend(socket, Site + "book"));
    }

    [Theory]
    [InlineData(false, 0, "panelShop")]
    [InlineData(true, 5, "panelMain")]
    public void A_second_start_on_the_same_data_folder_hands_over_its_link_unless_it_runs_a_script(bool scripted, int exitCode, string showing)
    {
        using var h = ScreenSteps.Returning();
        var runtime = Directory.CreateTempSubdirectory("wendrix-runtime-").FullName;
        var data = Path.Combine(runtime, "data");
        // Holding the lock makes this process the running game for the data folder, so the second
        // process finds it taken.
        using var held = DataFolderLock.TryAcquire(data);
        // The child derives the same socket path because it gets the same data folder and, through
        // XDG_RUNTIME_DIR, the same runtime directory.
        var socket = DeepLinkChannel.SocketPathFor(data, runtime);
        using var channel = DeepLinkChannel.Listen(socket, h.Game.DeepLinks);
        var script = Path.Combine(runtime, "script.txt");
        // The script writes dump.json before it quits, so the file's absence below proves that no
        // script ran.
        File.WriteAllText(script, "dump " + Path.Combine(runtime, "dump.json") + "\nquit\n");
        string[] args = scripted ? ["--headless", "--script", script] : [];
        using var second = GameProcess.Start([.. args, "--data-dir", data, "--link", Site + "shop"], new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime });
        Assert.True(second.WaitForExit(30_000), "the second start kept running");
        Assert.Equal(exitCode, second.ExitCode);
        Assert.False(File.Exists(Path.Combine(runtime, "dump.json")), "the second start ran its script");

        h.Frames(2);
        Assert.Equal(showing, ScreenSteps.Showing(h.Gm));
    }

    [Fact]
    public void Games_on_different_data_folders_get_different_sockets()
    {
        var runtime = Directory.CreateTempSubdirectory("wendrix-runtime-").FullName;
        var a = DeepLinkChannel.SocketPathFor(Path.Combine(runtime, "a"), runtime);
        Assert.Equal(runtime, Path.GetDirectoryName(a));
        Assert.NotEqual(a, DeepLinkChannel.SocketPathFor(Path.Combine(runtime, "b"), runtime));
        // "b/../a" names the same folder as "a", so the path must be normalised before the socket
        // name is derived from it.
        Assert.Equal(a, DeepLinkChannel.SocketPathFor(Path.Combine(runtime, "b", "..", "a"), runtime));
    }

    [Fact]
    public void Idle_connections_do_not_hold_back_a_link()
    {
        using var h = ScreenSteps.Returning();
        var socket = Path.Combine(Directory.CreateTempSubdirectory("wendrix-links-").FullName, DeepLinkChannel.SocketName);
        using var channel = DeepLinkChannel.Listen(socket, h.Game.DeepLinks)!;
        var idle = new List<Socket>();
        try
        {
            // These eight clients connect and send nothing. A listener that waited for each in
            // turn would not reach the real link behind them.
            for (var i = 0; i < 8; i++)
            {
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Connect(new UnixDomainSocketEndPoint(socket));
                idle.Add(s);
            }
            // TrySend waits until the listener has read the link and closed its side.
            Assert.True(DeepLinkChannel.TrySend(socket, Site + "shop"));
            h.Frames(2);
            Assert.Equal("panelShop", ScreenSteps.Showing(h.Gm));
            Assert.True(idle.All(s => s.Connected), "an idle connection was closed before its deadline");
        }
        finally
        {
            idle.ForEach(s => s.Dispose());
        }
    }

    /// <summary>
    /// Each row holds a reason, used only in the failure message, and the raw bytes to send. The
    /// "too long" row appends MaxLinkBytes letters to the 24 bytes of Site, so it passes the limit
    /// by 24.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed() => new()
    {
        { "not a web address", "file:///etc/passwd"u8.ToArray() },
        { "relative", "shop"u8.ToArray() },
        { "not UTF-8", [0x68, 0x74, 0x74, 0x70, 0x3A, 0x2F, 0x2F, 0xC3, 0x28] },
        { "too long", System.Text.Encoding.UTF8.GetBytes(Site + new string('a', DeepLinkChannel.MaxLinkBytes)) },
        { "a control character inside", System.Text.Encoding.UTF8.GetBytes(Site + "sh\u0001op") },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_link_handed_over_is_ignored_with_a_log_line(string why, byte[] message)
    {
        using var h = ScreenSteps.Returning();
        var socket = Path.Combine(Directory.CreateTempSubdirectory("wendrix-links-").FullName, DeepLinkChannel.SocketName);
        using var channel = DeepLinkChannel.Listen(socket, h.Game.DeepLinks)!;
        // A raw socket puts the bytes on the wire unchanged, without going through TrySend.
        using (var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            client.Connect(new UnixDomainSocketEndPoint(channel.SocketPath));
            client.Send(message);
            // Closing only the sending side marks the end of the message while leaving this client
            // able to receive.
            client.Shutdown(SocketShutdown.Send);
            client.ReceiveTimeout = 5000;
            // Blocks until the listener answers or closes, so the frames below do not run before
            // the message was dealt with. After five seconds without either, Receive throws and
            // the test fails.
            client.Receive(new byte[1]);
        }
        h.Frames(2);

        Assert.Equal("panelMain", ScreenSteps.Showing(h.Gm));
        Assert.True(h.World.Log.Lines.Any(l => l.Contains("ignored a malformed link", StringComparison.Ordinal)), $"{why}: no log line");
    }

    [Fact]
    public void A_socket_left_by_a_game_that_crashed_is_taken_over()
    {
        var socket = Path.Combine(Directory.CreateTempSubdirectory("wendrix-links-").FullName, DeepLinkChannel.SocketName);
        // An ordinary file occupies the path with nobody listening behind it, and Listen must
        // replace it.
        File.WriteAllText(socket, string.Empty);
        var links = new DesktopDeepLinks();
        using var channel = DeepLinkChannel.Listen(socket, links);
        Assert.NotNull(channel);
        // Only a dead socket is taken over: while the first channel is open, a second Listen on
        // its path returns null.
        Assert.Null(DeepLinkChannel.Listen(socket, new DesktopDeepLinks()));
    }
}
