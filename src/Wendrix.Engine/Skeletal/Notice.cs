namespace Wendrix.Engine.Skeletal;

/// <summary>One report of an update, held until the tracks have advanced so handlers may change them.</summary>
internal readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, SkeletonEvent? Event);
