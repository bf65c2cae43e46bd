namespace Wendrix.Engine.Skeletal;

/// <summary>What an animation state tells its handlers after an update.</summary>
internal enum NoticeKind
{
    Start,
    Complete,
    End,
    Event,
}
