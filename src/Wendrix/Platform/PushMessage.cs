namespace Wendrix.Platform;

/// <summary>A push message: its notice, its data entries, and whether the player opened it from the desktop's notification list.</summary>
public sealed record PushMessage(PushNotification? Notification, IReadOnlyDictionary<string, string>? Data, bool NotificationOpened);
