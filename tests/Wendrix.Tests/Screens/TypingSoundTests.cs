using Wendrix.Engine.Audio;
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Tests.Screens;

/// <summary>The typing loop shares the effects source with every other sound, so it must leave it as it found it.</summary>
public sealed class TypingSoundTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_typing_loop_plays_only_with_effects_on_and_stopping_frees_the_source(int effects, bool plays)
    {
        AudioSource? sfx = null;
        using var world = new ControllerWorld(w => sfx = w.Create("sfx").AddComponent<AudioSource>());
        GameManager.SFX_ON = effects;
        var clip = new AudioClip("typewriter", string.Empty, 0.5f);

        TypingSound.Start(sfx!, clip);
        Assert.Equal((plays, plays), (sfx!.IsPlaying, sfx.Loop));

        TypingSound.Stop(sfx);
        Assert.Equal((false, false, (AudioClip?)null), (sfx.IsPlaying, sfx.Loop, sfx.Clip));
    }
}
