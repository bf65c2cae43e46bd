namespace Wendrix.Engine.Skeletal;

/// <summary>A named moment on an animation's timeline, reported when playback crosses it.</summary>
public sealed record SkeletonEvent(string Name, float Time);
