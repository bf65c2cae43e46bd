using Wendrix.Engine.Skeletal;

namespace Wendrix.Packages;

/// <summary>
/// What every guide-character controller does with its player: turn an animation id into the rig's
/// animation name, set it on a track, and attach handlers without stacking them when a screen opens again.
/// </summary>
internal static class CharacterPlayback
{
    public static string Name(int animType) => animType switch
    {
        1 => "Info screen",
        2 => "Play screen",
        3 => "dialog box",
        4 => "dialog box_loop",
        5 => "welcome screen",
        6 => "welcome screen_loop",
        _ => "Idle",
    };

    public static void Play(SkeletonPlayer? player, int track, int animType, bool loop) =>
        player?.AnimationState?.SetAnimation(track, Name(animType), loop);

    /// <summary>A player that exists, is switched on and sits on an active object: the moment a screen's animation may start.</summary>
    public static bool Ready(SkeletonPlayer? player) => player is not null && player.IsActiveAndEnabled;

    public static void OnComplete(SkeletonPlayer? player, Action<TrackEntry> handler)
    {
        if (player?.AnimationState is { } state)
        {
            state.Complete -= handler;
            state.Complete += handler;
        }
    }

    public static void OnEvent(SkeletonPlayer? player, Action<TrackEntry, SkeletonEvent> handler)
    {
        if (player?.AnimationState is { } state)
        {
            state.Event -= handler;
            state.Event += handler;
        }
    }
}
