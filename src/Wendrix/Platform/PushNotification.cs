namespace Wendrix.Platform;

/// <summary>The visible part of a push message.</summary>
public sealed record PushNotification(string? Title, string? Body);
