namespace Wendrix.Server.Api;

/// <summary>One push message of the feed.</summary>
public sealed record FeedMessage(long Id, string Title, string Body, string Link, long Created);
