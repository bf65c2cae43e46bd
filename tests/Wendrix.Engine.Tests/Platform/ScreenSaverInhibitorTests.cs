using Tmds.DBus.Protocol;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;

namespace Wendrix.Engine.Tests.Platform;

/// <summary>Holding off the screen saver against a stand-in screen-saver service on a private bus.</summary>
public sealed class ScreenSaverInhibitorTests
{
    [BusFact]
    public async Task The_screen_saver_is_held_off_once_and_released_with_its_own_cookie()
    {
        using var bus = new PrivateBus();
        using var service = new DBusConnection(bus.Address);
        await service.ConnectAsync();
        var screenSaver = new StandInScreenSaver();
        service.AddMethodHandler(screenSaver);
        await service.RequestNameAsync(ScreenSaverInhibitor.Service);
        using var log = new DevLog(null, echoToStandardError: false);
        using var inhibitor = new ScreenSaverInhibitor(log, bus.Address);

        inhibitor.KeepAwake(true);
        inhibitor.KeepAwake(true);
        await inhibitor.Settled;
        Assert.Equal(["Inhibit Wendrix"], screenSaver.Calls);
        Assert.Equal(StandInScreenSaver.Cookie, inhibitor.Cookie);

        inhibitor.KeepAwake(false);
        await inhibitor.Settled;
        Assert.Equal(["Inhibit Wendrix", $"UnInhibit {StandInScreenSaver.Cookie}"], screenSaver.Calls);
        Assert.Null(inhibitor.Cookie);
        Assert.DoesNotContain(log.Lines, l => l.Contains("warn", StringComparison.Ordinal));
    }

    [BusFact]
    public async Task A_desktop_without_the_service_costs_one_log_line_and_nothing_else()
    {
        using var bus = new PrivateBus();
        using var log = new DevLog(null, echoToStandardError: false);
        using var inhibitor = new ScreenSaverInhibitor(log, bus.Address);

        for (var i = 0; i < 3; i++)
        {
            inhibitor.KeepAwake(true);
            await inhibitor.Settled;
            inhibitor.KeepAwake(false);
            await inhibitor.Settled;
        }

        Assert.Null(inhibitor.Cookie);
        Assert.Single(log.Lines, l => l.Contains("the screen saver cannot be held off", StringComparison.Ordinal));
    }

    /// <summary>Answers Inhibit with a fixed cookie and records every call.</summary>
    private sealed class StandInScreenSaver : IPathMethodHandler
    {
        public const uint Cookie = 4711;

        public List<string> Calls { get; } = [];

        public string Path => ScreenSaverInhibitor.ObjectPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Inhibit":
                    lock (Calls)
                    {
                        Calls.Add("Inhibit " + reader.ReadString());
                    }
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(Cookie);
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "UnInhibit":
                    lock (Calls)
                    {
                        Calls.Add("UnInhibit " + reader.ReadUInt32());
                    }
                    using (var writer = context.CreateReplyWriter(null))
                    {
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
