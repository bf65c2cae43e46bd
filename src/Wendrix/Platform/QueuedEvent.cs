namespace Wendrix.Platform;

/// <summary>One analytics event in the queue file (the names are the file's own).</summary>
public sealed class QueuedEvent
{
#pragma warning disable IDE1006 // The queue file's field names.
    public string id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public long at { get; set; }
#pragma warning restore IDE1006
}
