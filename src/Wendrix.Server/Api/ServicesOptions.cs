namespace Wendrix.Server.Api;

/// <summary>Limits of the services API; the defaults suit one game per player.</summary>
public sealed class ServicesOptions
{
    /// <summary>Largest request body accepted; a bigger one answers 413.</summary>
    public int MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>Requests one player (or, for sign-up, one address) may make per window.</summary>
    public int RequestsPerWindow { get; set; } = 120;

    public TimeSpan RateWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Sign-ups one address may make per window.</summary>
    public int SignUpsPerWindow { get; set; } = 20;

    public int MaxEventsPerBatch { get; set; } = 500;

    /// <summary>Most coins a player can plausibly hold.</summary>
    public int MaxCoins { get; set; } = 1_000_000;

    public int LeaderboardSize { get; set; } = 10;

    public int FeedSize { get; set; } = 20;

    /// <summary>Key that allows posting push messages; posting is off while it is empty.</summary>
    public string AdminKey { get; set; } = string.Empty;

    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
