namespace Wendrix.Engine.Skeletal;

/// <summary>One key of a slot attachment timeline: the attachment shown from this time on, or none.</summary>
public readonly record struct AttachmentKey(float Time, string? Name);
