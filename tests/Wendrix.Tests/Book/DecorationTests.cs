/*
 * Attaches one decoration component at a time to a new object in a headless world, steps that
 * world by hand and reads the result from the component, its transform, the world's clock or the
 * list of sounds played. Add creates and wires the component, and Step then advances game time by
 * 1/60 s a frame with an optional acceleration reading. Audio is silent and settings stay in
 * memory, so no device is needed.
 */
using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Config;
using Wendrix.Engine.Input;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Physics;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Game;

namespace Wendrix.Tests.Book;

/// <summary>The small living decorations around the book, each on its own object in a bare world.</summary>
public sealed class DecorationTests : IDisposable
{
    private readonly DevLog log = new(null, echoToStandardError: false);
    private readonly SilentAudioDevice audio = new();
    private readonly World world;

    public DecorationTests()
    {
        // These classes keep static state that outlives a test instance, such as SFX_ON, which two
        // tests set to 0; without the reset, the order of tests would change their results.
        GameManager.ResetClassState();
        LightManager.ResetClassState();
        var folder = Path.Combine(Path.GetTempPath(), "wendrix-decor-none");
        world = new World(new WorldServices
        {
            Log = log, Settings = new MemorySettingsStore(), Resources = new ResourceLoader(folder, log, audio), Audio = audio,
            Config = new GameConfig(), Folders = new DataFolders(folder), Desktop = new HeadlessDesktop(log),
        });
    }

    public void Dispose() => log.Dispose();

    private void Step(int frames = 1, Vector3? accel = null)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Tick(1f / 60f, new InputFrame { Acceleration = accel });
        }
    }

    private T Add<T>(string name, Action<T>? wire = null)
        where T : Component, new()
    {
        using (world.BeginBuild())
        {
            // The wiring runs inside the build scope, so fields, child objects and extra
            // components are in place before the scope closes and before the first Step.
            var c = world.Create(name).AddComponent<T>();
            wire?.Invoke(c);
            return c;
        }
    }

    /// <summary>
    /// At 15:30:45 the hour hand stands at 3 * 30 + 30 * 0.5 = 105 degrees, the minute hand at 30 *
    /// 6 + 45 * 0.1 = 184.5 and the second hand at 45 * 6 = 270. Noon gives 360 and midnight 0, and
    /// seconds do not move the hour hand: 23:59:59 gives 359.5.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 45, 105f, 184.5f, 270f)]
    [InlineData(0, 0, 0, 0f, 0f, 0f)]
    [InlineData(12, 0, 0, 360f, 0f, 0f)]
    [InlineData(23, 59, 59, 359.5f, 359.9f, 354f)]
    public void Clock_hands_stand_at_the_time_of_day(int h, int m, int s, float hour, float minute, float second)
    {
        world.Time.LocalStart = new DateTime(2026, 12, 23, h, m, s);
        GameObject? hand = null;
        var clock = Add<MoveClockHinch>("clock", c =>
        {
            hand = world.Create("hours", c.GameObject);
            c.hours = hand;
        });
        Step();
        Assert.Equal(hour, clock.hourPosition, 3);
        Assert.Equal(minute, clock.minutePosition, 3);
        Assert.Equal(second, clock.secondPosition, 3);
        var expected = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, hour * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, and an hour angle of 360 yields the
        // negative of the one for 0, so the absolute dot product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, hand!.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_clock_ticks_every_second_only_with_sound_effects_on()
    {
        var clip = new AudioClip("tick", "tick.wav", 0.1f);
        var clock = Add<MoveClockHinch>("clock", c => { c.sfxWatch = c.GameObject.AddComponent<AudioSource>(); c.watchClip = clip; });
        // 121 frames last just over two seconds, and three ticks are expected, one more than the
        // full seconds passed; the extra frame carries the run beyond the two-second mark.
        Step(121);
        Assert.Equal(3, audio.Played.Count(p => p.Contains("tick", StringComparison.Ordinal)));
        GameManager.SFX_ON = 0;
        Step(120);
        Assert.Equal(3, audio.Played.Count(p => p.Contains("tick", StringComparison.Ordinal)));
        Assert.Equal(12f * 30f, clock.hourPosition);
    }

    /// <summary>
    /// The frame is the whole part of seconds * 15, wrapped at 10: 0.33 gives 4.95 and frame 4,
    /// 0.334 gives 5.01 and frame 5, and 0.667 gives 10.005, which wraps to frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.33, 4)]
    [InlineData(0.334, 5)]
    [InlineData(0.399, 5)]
    [InlineData(0.4, 6)]
    [InlineData(0.667, 0)]
    public void The_flip_book_shows_the_frame_game_time_has_reached(double seconds, int frame) =>
        Assert.Equal(frame, GifAnimation.FrameAt(seconds, 15, 10));

    [Fact]
    public void The_lamp_switch_toggles_every_row_and_clicks_even_with_effects_off()
    {
        GameManager.SFX_ON = 0;
        var clip = new AudioClip("switch", "switch.wav", 0.1f);
        var on = new Wendrix.Engine.Graphics.Sprite(new Wendrix.Engine.Graphics.Texture2D(1, 1), "on");
        var off = new Wendrix.Engine.Graphics.Sprite(new Wendrix.Engine.Graphics.Texture2D(1, 1), "off");
        Wendrix.Engine.Ui.Image? lamp = null;
        var lamps = Add<LightManager>("lamps", l =>
        {
            l.sfx = l.GameObject.AddComponent<AudioSource>();
            l.clip = clip;
            l.lightOn = on;
            l.lightOff = off;
            lamp = world.CreateUi("lamp1", l.GameObject).AddComponent<Wendrix.Engine.Ui.Image>();
            // Just one of the five places holds an image, so the switch also has to get past empty
            // ones.
            l.lights = [lamp, null, null, null, null];
        });
        Step();
        lamps.LightSwitch();
        Assert.True(LightManager.lightIsOn);
        Assert.Same(on, lamp!.Sprite);
        lamps.LightSwitch();
        Assert.False(LightManager.lightIsOn);
        Assert.Same(off, lamp.Sprite);
        Assert.Equal(2, audio.Played.Count(p => p.Contains("switch", StringComparison.Ordinal)));
    }

    [Fact]
    public void Tilt_follows_the_sideways_reading_and_stops_short_of_its_bound()
    {
        var tilt = Add<Accelerometer>("tilt");
        Step(60, new Vector3(0.5f, 0f, -1f));
        // Z is a component of the quaternion, not an angle: for a turn about the Z axis alone, 0.3
        // is about 35 degrees.
        var z = tilt.Transform.LocalRotation.Z;
        Assert.InRange(z, 0.1f, 0.3f);
        Step(600, new Vector3(1f, 0f, -1f));
        Assert.InRange(tilt.Transform.LocalRotation.Z, 0.25f, 0.3f);
        Assert.True(tilt.target.Z >= 0.3f || tilt.Transform.LocalRotation.Z < 0.3f);
    }

    [Fact]
    public void A_shake_spins_the_globe_and_a_slow_tilt_does_not()
    {
        var globe = Add<GlobusManager>("globe", g => g.GameObject.AddComponent<Rigidbody>());
        Step(2);
        Assert.Equal(0.36f, globe.shakeDetectionThreshold, 4);
        // Two seconds of a steady, nearly level reading must leave the globe at rest; the sudden
        // change in the next step is what has to set it spinning.
        Step(120, new Vector3(0.01f, 0f, -1f));
        Assert.Equal(Vector3.Zero, globe.rb!.AngularVelocity);
        Step(3, new Vector3(1.5f, 0.5f, -1f));
        Assert.True(globe.rb.AngularVelocity.Y < 0f && globe.rb.AngularVelocity.X > 0f);
    }

    [Fact]
    public void Sparkles_stop_game_time_while_shown()
    {
        var sparkles = Add<AnimatorCrossFade>("sparkles");
        Step();
        Assert.Equal(0f, world.Time.TimeScale);
        sparkles.GameObject.SetActive(false);
        // No step follows SetActive, so hiding the object must itself set the time scale back to
        // 1.
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
