using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Physics;
using Wendrix.Engine.Scene;

namespace Wendrix.Scene;

/// <summary>
/// Puts the small living ornaments on the screens around the book: a pennant that swings with the
/// device's tilt, a wall clock, a lamp row with its switch, a globe to shake and a pinwheel on the
/// settings screen; sparkles on the quit question, which holds game time while it asks.
/// </summary>
public sealed class DecorationBuilder(ScreenSet set)
{
    private const string Decor = "Sprites/Decor/";

    /// <summary>The clock's tick: the short key strike of the typed messages.</summary>
    public const string ClockTick = "Sounds/typewriter";

    /// <summary>Ornaments of the settings screen, laid on <paramref name="content"/> (its fitted reference block).</summary>
    public void BuildSettings(GameObject content)
    {
        var ui = set.Ui;
        var world = ui.World;

        // Hung by its top edge so a tilt swings it about the pin.
        var pennant = ui.Image("decorPennant", content, Decor + "pennant", 8, 14, 40, 56);
        pennant.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        pennant.GameObject.AddComponent<Accelerometer>();

        var face = ui.Image("decorClock", content, Decor + "clockFace", 418, 26, 58, 58);
        // The hands turn in a mirrored frame: the dial is seen from the front of its back-facing hands.
        var dial = ui.Group("clockDial", face.GameObject, 0, 0, 58, 58);
        dial.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var clock = face.GameObject.AddComponent<MoveClockHinch>();
        clock.hours = ui.Image("clockHour", dial, Decor + "clockHour", 25.5f, 0, 7, 58).GameObject;
        clock.minutes = ui.Image("clockMinute", dial, Decor + "clockMinute", 25.5f, 0, 7, 58).GameObject;
        clock.seconds = ui.Image("clockSecond", dial, Decor + "clockSecond", 25.5f, 0, 7, 58).GameObject;
        clock.sfxWatch = Source(world, face.GameObject, "clockTick");
        clock.watchClip = world.Resources.LoadAudio(ClockTick);

        // The lamp row and its switch between the way back and the home button.
        var row = ui.Group("decorLamps", content, 96, 886, 288, 56);
        var lamps = row.AddComponent<LightManager>();
        lamps.lightOn = ui.Sprite(Decor + "lampOn");
        lamps.lightOff = ui.Sprite(Decor + "lampOff");
        for (var i = 0; i < lamps.lights.Length; i++)
        {
            lamps.lights[i] = ui.Image($"lamp{i + 1}", row, Decor + "lampOff", 64 + (i * 44), 8, 32, 42);
        }
        lamps.sfx = Source(world, row, "lampSwitchSound");
        lamps.clip = world.Resources.LoadAudio("Sounds/button_selection");
        var lampSwitch = ui.Button("lampSwitch", row, "Sprites/UI/buttonRound", 0, 4, 48, 48, lamps.LightSwitch);
        lampSwitch.GameObject.Name = "lampSwitch";
        ui.Image("lampSwitchBulb", lampSwitch.GameObject, Decor + "lampOn", 12, 8, 24, 32);

        // On the table beside the book.
        var globe = ui.Image("decorGlobe", content, Decor + "globe", 392, 560, 64, 64);
        var body = globe.GameObject.AddComponent<Rigidbody>();
        body.AngularDrag = 0.6f;
        globe.GameObject.AddComponent<GlobusManager>().rb = body;

        var pinwheel = ui.Image("decorPinwheel", content, Decor + "pinwheel0", 22, 552, 48, 64);
        var flip = pinwheel.GameObject.AddComponent<GifAnimation>();
        flip.frames = [.. Enumerable.Range(0, 6).Select(f => ui.Sprite(Decor + "pinwheel" + f))];
        flip.framesPerSecond = 12;
    }

    /// <summary>Sparkles over the quit question: while it shows, game time stands still and they twinkle on real time.</summary>
    public void BuildSparkles(GameObject panel)
    {
        var ui = set.Ui;
        var holder = ui.Group("questionSparkles", panel, 40, 300, 400, 400);
        var fade = holder.AddComponent<AnimatorCrossFade>();
        (float X, float Y)[] spots = [(0, 10), (350, 0), (20, 350), (360, 340), (180, -10)];
        var blings = new GameObject?[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var s = ui.Image($"bling{i + 1}", holder, "Sprites/UI/sparkle", spots[i].X, spots[i].Y, 40, 40);
            var image = s;
            var animator = s.GameObject.AddComponent<Animator>();
            var controller = new AnimatorController("Bling");
            controller.AddState("bling", new AnimationClip(1.2f, "bling")
                .Animate(Curve.Smooth(new Keyframe(0f, 0.2f), new Keyframe(0.6f, 1.1f), new Keyframe(1.2f, 0.2f)), v =>
                {
                    image.RectTransform!.LocalScale = new Vector3(v, v, 1f);
                    image.Color = image.Color.WithAlpha(Math.Clamp(v, 0f, 1f));
                }), loop: true);
            animator.Controller = controller;
            blings[i] = s.GameObject;
        }
        fade.blings = blings;
    }

    private static AudioSource Source(World world, GameObject parent, string name) => world.Create(name, parent).AddComponent<AudioSource>();
}
