/*
 * Checks both directions of DesktopNotifier's traffic: Quote for outgoing texts, Heard for lines
 * coming back from the bus. A click counts only once Remember has been given its id, and
 * TakeOpened hands that id out a single time before returning null again.
 */
using Wendrix.Platform;

namespace Wendrix.Tests.Platform;

/// <summary>Texts reach the bus as quoted values whatever they hold, and only clicks on our own notifications count.</summary>
public sealed class DesktopNotifierTests
{
    [Theory]
    [InlineData("New pictures", "'New pictures'")]
    [InlineData("it's", "'it\\'s'")]
    [InlineData("a\\b", "'a\\\\b'")]
    [InlineData("two\nlines", "'two\\nlines'")]
    [InlineData("'); rm -rf / #", "'\\'); rm -rf / #'")]
    [InlineData("bell\u0007", "'bell'")]
    public void Texts_are_quoted_as_bus_strings(string text, string quoted) => Assert.Equal(quoted, DesktopNotifier.Quote(text));

    [Fact]
    public void A_click_counts_only_for_a_notification_the_game_sent()
    {
        using var notifier = new DesktopNotifier(_ => { });
        const string Click = "/org/freedesktop/Notifications: org.freedesktop.Notifications.ActionInvoked (uint32 7, 'default')";
        notifier.Heard(Click);
        Assert.Null(notifier.TakeOpened());
        notifier.Remember(7);
        // Neither closing 7 nor clicking 8, which was not remembered, opens anything. The close
        // does not forget 7 either, as the click after it still counts.
        notifier.Heard("/org/freedesktop/Notifications: org.freedesktop.Notifications.NotificationClosed (uint32 7, uint32 2)");
        notifier.Heard(Click.Replace("uint32 7", "uint32 8", StringComparison.Ordinal));
        Assert.Null(notifier.TakeOpened());
        notifier.Heard(Click);
        Assert.Equal(7u, notifier.TakeOpened());
        Assert.Null(notifier.TakeOpened());
    }
}
