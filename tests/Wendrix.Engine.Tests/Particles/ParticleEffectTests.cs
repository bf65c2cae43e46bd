using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Particles;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Particles;

public sealed class ParticleEffectTests
{
    [Fact]
    public void It_stays_alive_for_its_duration_plus_the_life_of_the_last_particle()
    {
        var world = TestWorld.Create();
        var fx = Effect(world, e =>
        {
            e.Duration = 1f;
            e.RateOverTime = 10f;
            e.StartLifetime = 0.5f;
        });

        world.Steps(84);
        Assert.True(fx.IsAlive());
        Assert.False(fx.IsEmitting);
        world.Steps(12);

        Assert.False(fx.IsAlive());
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(false, 1.2f, 5)]
    [InlineData(true, 1.2f, 15)]
    [InlineData(true, 0.5f, 10)]
    public void Bursts_fire_at_their_time_and_again_each_cycle_of_a_looping_effect(bool looping, float seconds, int expected)
    {
        var world = TestWorld.Create();
        var fx = Effect(world, e =>
        {
            e.Duration = 0.5f;
            e.Looping = looping;
            e.RateOverTime = 0f;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
        });
        Assert.Equal(5, fx.ParticleCount);

        fx.Simulate(seconds);

        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_it_and_activating_plays_it_again()
    {
        var world = TestWorld.Create();
        var fx = Effect(world, e =>
        {
            e.Duration = 0.2f;
            e.StartLifetime = 0.1f;
            e.Bursts.Add(new ParticleBurst(0f, 3));
        });
        world.Steps(30);
        Assert.False(fx.IsAlive());

        fx.GameObject.SetActive(false);
        Assert.False(fx.IsAlive());
        fx.GameObject.SetActive(true);

        Assert.True(fx.IsAlive());
        Assert.Equal(3, fx.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_live_and_clear_removes_them()
    {
        var world = TestWorld.Create();
        var fx = Effect(world, e =>
        {
            e.Looping = true;
            e.StartLifetime = 5f;
            e.RateOverTime = 60f;
        });
        world.Steps(30);

        fx.Stop();
        var count = fx.ParticleCount;
        world.Steps(30);
        Assert.Equal(count, fx.ParticleCount);
        Assert.True(fx.IsAlive());

        fx.Clear();
        Assert.False(fx.IsAlive());
        fx.Play();
        Assert.True(fx.IsEmitting);
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void Worlds_with_the_same_seed_make_the_same_particles(int seedA, int seedB, bool same)
    {
        var a = Run(seedA);
        var b = Run(seedB);

        Assert.Equal(same, a.SequenceEqual(b));
    }

    [Fact]
    public void Motion_does_not_depend_on_frame_length()
    {
        var world = TestWorld.Create();
        ParticleEffect Make() => Effect(world, e =>
        {
            e.Seed = 3;
            e.Gravity = new Vector2(0, -400);
            e.StartSpeed = new FloatRange(50, 150);
            e.StartLifetime = 2f;
            e.RateOverTime = 20f;
        });
        var stepped = Make();
        var jumped = Make();

        for (var i = 0; i < 30; i++)
        {
            stepped.Simulate(1f / 60f);
        }
        jumped.Simulate(0.5f);

        Assert.Equal(stepped.ParticleCount, jumped.ParticleCount);
        Assert.All(stepped.Particles.Zip(jumped.Particles), p =>
        {
            Assert.Equal(p.First.Position.X, p.Second.Position.X, 2);
            Assert.Equal(p.First.Position.Y, p.Second.Position.Y, 2);
        });
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void Time_scale_zero_holds_it_unless_it_runs_on_real_time(bool unscaled, int expected)
    {
        var world = TestWorld.Create();
        var fx = Effect(world, e =>
        {
            e.RateOverTime = 60f;
            e.UnscaledTime = unscaled;
        });
        world.Time.TimeScale = 0f;

        world.Steps(30);

        Assert.InRange(fx.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_draw_in_the_local_space_of_the_effect_on_an_overlay_canvas()
    {
        var world = TestWorld.Create();
        world.Screen.Resize(960, 2078);
        var canvas = world.CreateUi("canvas");
        canvas.AddComponent<Canvas>();
        var fx = Burst(world, canvas);
        fx.RectTransform!.AnchoredPosition = new Vector2(100, 0);

        var quad = Assert.Single(world.Render().Items, i => i.Kind == DrawItemKind.Quad);

        Assert.Equal(new Vector2(670, 1029), quad.Corners[0]);
        Assert.Equal(new Vector2(690, 1049), quad.Corners[2]);
        Assert.Equal(new Color(1, 0, 0, 0.5f), quad.Color);
    }

    [Fact]
    public void Particles_of_a_world_canvas_are_drawn_through_its_camera_and_clipped_to_the_viewport()
    {
        var world = TestWorld.Create();
        world.Screen.Resize(400, 1000);
        var cam = world.Create("camera").AddComponent<Camera>();
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 0.5f);
        var board = world.CreateUi("board");
        board.AddComponent<Canvas>().Mode = CanvasMode.World;
        var fx = Burst(world, board);
        fx.RectTransform!.AnchoredPosition = new Vector2(1, 2);

        var quad = Assert.Single(world.Render().Items, i => i.Kind == DrawItemKind.Quad);

        Assert.Equal(new Vector2(300 + 50 - 250, 250 + 100 - 250), quad.Corners[0]);
        Assert.Equal(new Rect(200, 0, 200, 500), quad.Clip);
    }

    /// <summary>One half-faded red particle of size 10 that stands still where the effect is.</summary>
    private static ParticleEffect Burst(World world, GameObject parent) => Effect(world, e =>
    {
        e.RateOverTime = 0f;
        e.StartSpeed = 0f;
        e.StartSize = 10f;
        e.StartColorA = e.StartColorB = new Color(1, 0, 0);
        e.AlphaOverLife = Curve.Constant(0.5f);
        e.Bursts.Add(new ParticleBurst(0f, 1));
    }, parent);

    private static List<Particle> Run(int seed)
    {
        var world = TestWorld.Create(seed);
        var fx = Effect(world, e =>
        {
            e.StartSpeed = new FloatRange(10, 100);
            e.StartSize = new FloatRange(1, 5);
            e.StartColorB = Color.Black;
            e.EmitRadius = 4f;
            e.RateOverTime = 30f;
        });
        world.Steps(30);
        return [.. fx.Particles];
    }

    /// <summary>An effect set up inside a build scope, so it starts playing with its settings in place.</summary>
    private static ParticleEffect Effect(World world, Action<ParticleEffect> setup, GameObject? parent = null)
    {
        using (world.BeginBuild())
        {
            var fx = world.CreateUi("fx", parent).AddComponent<ParticleEffect>();
            setup(fx);
            return fx;
        }
    }
}
