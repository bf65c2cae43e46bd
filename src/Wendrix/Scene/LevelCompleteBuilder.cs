using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Particles;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>The level-complete panel: the picture's story typed on a scroll, fireworks, and the next-level button.</summary>
public sealed class LevelCompleteBuilder(ScreenSet set)
{
    /// <summary>Height of the story's box on the scroll, from its top at 250 down to the guide character at 540.</summary>
    public const float StoryBoxHeight = 290f;

    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var world = ui.World;
        var panel = ui.Panel("panelHint", set.SafeArea);
        gm.panelHint = panel;
        ui.Fill("Shade", panel, null, Palette.Shade);
        var papirus = ui.Image("papirus", panel, "Sprites/papirus", 28, 170, 424, 600, Color.White);
        ui.Image("Award", panel, "Sprites/UI/award", 190, 110, 100, 100);
        // The story ends above the guide character in the scroll's lower corner (see CharacterBuilder), so no letter hides behind it;
        // the story check in the content generator measures against this box.
        var rtlHolder = ui.Group("textHint", panel, 70, 250, 340, StoryBoxHeight);
        var othersHolder = ui.Group("textHint1", panel, 70, 250, 340, StoryBoxHeight);
        var rtl = ui.Label("hintText", rtlHolder, string.Empty, 0, 0, 340, StoryBoxHeight, 24, Palette.Ink, TextAlignment.UpperRight);
        var others = ui.Label("hintText1", othersHolder, string.Empty, 0, 0, 340, StoryBoxHeight, 24, Palette.Ink, TextAlignment.UpperLeft);
        set.Localization.hintText = rtl;
        set.Localization.hintText1 = others;
        gm.nextButton = ui.Button("nextButton", panel, "Sprites/UI/button", 150, 790, 180, 96, gm.Next, border: 28f);
        ui.Image("NextIcon", gm.nextButton.GameObject, "Sprites/UI/next", 50, 8, 80, 80);
        // Closing the panel uncovers the game screen's bottom bar (menu, thumbnails, shop); the game screen can open it again.
        ui.Button("closeHintButton", panel, "Sprites/UI/close", 392, 150, 64, 64, gm.CloseHint);
        panel.AddComponent<ClosesWithGameScreen>().gManager = gm;

        var writer = panel.AddComponent<TypeWriter>();
        writer.gManager = gm;
        writer.papirus = papirus;
        writer.hintText = rtl;
        writer.hintText1 = others;
        writer.textHint = rtlHolder;
        writer.textHint1 = othersHolder;
        writer.fireworks = Fireworks(ui, panel);
        writer.fireworksAudio = Audio(world, panel, "fireworksAudio", world.Resources.LoadAudio("Sounds/hint_button"));
        writer.sfxAudio = Audio(world, panel, "typingAudio", null);
        writer.typeWriterSfx = world.Resources.LoadAudio("Sounds/typewriter");
    }

    private static AudioSource Audio(World world, GameObject panel, string name, AudioClip? clip)
    {
        var source = world.Create(name, panel).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Three bursts of coloured sparks over the scroll, each from its own point.</summary>
    private static GameObject Fireworks(UiFactory ui, GameObject panel)
    {
        var root = ui.Group("fireworks", panel, 0, 0, 480, 600);
        var points = new (float X, float Y, float Delay, Color A, Color B)[]
        {
            (110, 170, 0f, Color.FromBytes(255, 214, 90), Color.FromBytes(255, 120, 80)),
            (370, 130, 0.35f, Color.FromBytes(140, 220, 255), Color.FromBytes(255, 255, 255)),
            (250, 260, 0.7f, Color.FromBytes(255, 150, 200), Color.FromBytes(255, 230, 120)),
        };
        var n = 0;
        foreach (var (x, y, delay, a, b) in points)
        {
            var burst = ui.Group("burst" + (++n), root, x - 5, y - 5, 10, 10);
            var effect = burst.AddComponent<ParticleEffect>();
            effect.Sprite = ui.Sprite("Sprites/UI/firework");
            effect.Duration = 2f;
            effect.RateOverTime = 0f;
            effect.Bursts.Add(new ParticleBurst(delay, 48));
            effect.StartLifetime = new FloatRange(0.7f, 1.2f);
            effect.StartSpeed = new FloatRange(90f, 260f);
            effect.StartSize = new FloatRange(12f, 26f);
            effect.StartColorA = a;
            effect.StartColorB = b;
            effect.Gravity = new Vector2(0, -160f);
            effect.AlphaOverLife = Curve.Linear(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.9f), new Keyframe(1f, 0f));
            effect.RaycastTarget = false;
        }
        root.SetActive(false);
        return root;
    }
}
