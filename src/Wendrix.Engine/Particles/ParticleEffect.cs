using System.Numerics;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Particles;

/// <summary>
/// Emits sprite particles from its object's position and draws them in the object's local space,
/// on an overlay canvas or through the camera of a world canvas. Emission runs for
/// <see cref="Duration"/> (round and round when looping) at a rate and in bursts; particles fly
/// with gravity and fade or shrink over their life. Randomness comes from the world's seeded
/// generator (or <see cref="Seed"/>), and motion is exact whatever the frame length, so runs repeat.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    /// <summary>Most effect cycles one update walks for bursts; a longer step skips the rest.</summary>
    private const int MaxCyclesPerStep = 1000;

    private List<Particle> particles = [];
    private List<ParticleBurst> bursts = [];
    private Random? random;
    private double effectTime;
    private double emitted;
    private bool emitting;
    private bool fresh;

    public ParticleEffect()
    {
        RaycastTarget = false;
    }

    /// <summary>Seconds of emission; one cycle of a looping effect.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Play from the start each time the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on real time, so it plays on while the game's time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IList<ParticleBurst> Bursts => bursts;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Units (reference pixels on a canvas) per second.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;

    public FloatRange StartSize { get; set; } = 10f;

    /// <summary>Each particle's colour is picked between this and <see cref="StartColorB"/>.</summary>
    public Color StartColorA { get; set; } = Color.White;

    public Color StartColorB { get; set; } = Color.White;

    /// <summary>Degrees of the middle of the emission cone, counter-clockwise from +x: 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 sends particles all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this distance of the object's position.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in local units per second squared; y is up, so a fall is negative.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Multiplies the start size over the share of life gone (0 to 1).</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the alpha over the share of life gone (0 to 1).</summary>
    public Curve? AlphaOverLife { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn for each particle; a plain square of colour when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Fixes the random sequence, so every play looks the same; otherwise each play draws one from the world.</summary>
    public int? Seed { get; set; }

    public bool IsEmitting => emitting;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Seconds since the current play began.</summary>
    public float Time => (float)effectTime;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive() => emitting || particles.Count > 0;

    /// <summary>Starts emitting from the beginning; particles already flying live on. Does nothing while it emits.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warn("Particles", $"'{Name}' is inactive; Play did nothing");
            return;
        }
        Restart();
    }

    /// <summary>Stops emitting; the particles already flying live out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits a number of particles now, emitting or not.</summary>
    public void EmitNow(int count)
    {
        random ??= NewRandom();
        for (var i = 0; i < count; i++)
        {
            Spawn(0);
        }
    }

    /// <summary>Moves the effect on by a number of seconds, as an update of that length would.</summary>
    public void Simulate(float seconds)
    {
        var dt = (double)MathF.Max(0f, seconds);
        if (dt <= 0 && !fresh)
        {
            return;
        }
        Age(particles, (float)dt);
        if (emitting)
        {
            Emit(dt);
        }
        fresh = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            particles.Clear();
            Restart();
        }
    }

    protected internal override void Update() => Simulate(UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    protected internal override void OnDisable()
    {
        emitting = false;
        particles.Clear();
    }

    protected internal override void CopyTo(Component clone)
    {
        var copy = (ParticleEffect)clone;
        copy.particles = [];
        copy.bursts = [.. bursts];
        copy.random = null;
        copy.emitting = false;
    }

    internal override void Emit(DrawList list, in DrawContext ctx)
    {
        if (particles.Count == 0)
        {
            return;
        }
        var tex = Sprite?.Texture;
        if (tex is { IsReleased: true })
        {
            return;
        }
        var uv = Sprite is { } s ? new Rect(s.Region.X / tex!.Width, s.Region.Y / tex.Height, s.Region.Width / tex.Width, s.Region.Height / tex.Height) : new Rect(0, 0, 1, 1);
        var tint = DrawColor;
        foreach (var p in particles)
        {
            var life = p.Life;
            var size = p.Size * (SizeOverLife?.Evaluate(life) ?? 1f);
            var color = p.Color * tint;
            color = color.WithAlpha(color.A * (AlphaOverLife?.Evaluate(life) ?? 1f));
            list.AddRect(ctx, new Rect(p.Position.X - (size / 2f), p.Position.Y - (size / 2f), size, size), tex, uv, color);
        }
    }

    private void Restart()
    {
        random = NewRandom();
        effectTime = 0;
        emitted = 0;
        emitting = true;
        fresh = true;
        Simulate(0);
    }

    private Random NewRandom() => new(Seed ?? World.Random.Next());

    private void Emit(double dt)
    {
        var from = effectTime;
        var to = from + dt;
        var end = Looping ? to : Math.Min(to, Duration);
        if (RateOverTime > 0 && end > from)
        {
            // Births fall where the running count crosses a whole number, so they do not depend on frame length.
            var rate = (double)RateOverTime;
            var before = emitted;
            emitted += rate * (end - from);
            for (var n = Math.Floor(before) + 1; n <= emitted; n++)
            {
                Spawn((float)(to - (from + ((n - before) / rate))));
            }
        }
        EmitBursts(from, end, to);
        effectTime = to;
        if (!Looping && to >= Duration)
        {
            emitting = false;
        }
    }

    private void EmitBursts(double from, double end, double to)
    {
        if (bursts.Count == 0)
        {
            return;
        }
        var cycle = (double)Duration;
        var looping = Looping && cycle > 0;
        var first = looping ? (long)Math.Floor(from / cycle) : 0;
        var last = looping ? Math.Min((long)Math.Floor(end / cycle), first + MaxCyclesPerStep) : 0;
        for (var k = first; k <= last; k++)
        {
            foreach (var b in bursts)
            {
                var t = b.Time + (k * cycle);
                if (t <= end && (t > from || (fresh && t >= from)) && (looping ? b.Time < cycle : b.Time <= cycle))
                {
                    for (var i = 0; i < b.Count; i++)
                    {
                        Spawn((float)(to - t));
                    }
                }
            }
        }
    }

    /// <summary>A new particle born <paramref name="age"/> seconds ago, moved to where it is now.</summary>
    private void Spawn(float age)
    {
        var r = random!;
        var lifetime = StartLifetime.Pick(r);
        var speed = StartSpeed.Pick(r);
        var size = StartSize.Pick(r);
        var mix = r.NextSingle();
        var angle = (Direction + ((r.NextSingle() - 0.5f) * Spread)) * MathF.PI / 180f;
        var start = Vector2.Zero;
        if (EmitRadius > 0)
        {
            var a = r.NextSingle() * 2f * MathF.PI;
            var d = MathF.Sqrt(r.NextSingle()) * EmitRadius;
            start = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        if (age >= lifetime || particles.Count >= MaxParticles)
        {
            return;
        }
        var a0 = StartColorA;
        var b0 = StartColorB;
        var color = new Color(a0.R + ((b0.R - a0.R) * mix), a0.G + ((b0.G - a0.G) * mix), a0.B + ((b0.B - a0.B) * mix), a0.A + ((b0.A - a0.A) * mix));
        var p = new Particle(start, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, lifetime, size, color);
        particles.Add(Move(p, age));
    }

    private void Age(List<Particle> list, float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.Age + dt >= p.Lifetime)
            {
                continue;
            }
            list[kept++] = Move(p, dt);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Exact motion under constant gravity, so one long step lands where many short ones do.</summary>
    private Particle Move(Particle p, float dt) => p with
    {
        Position = p.Position + (p.Velocity * dt) + (0.5f * Gravity * dt * dt),
        Velocity = p.Velocity + (Gravity * dt),
        Age = p.Age + dt,
    };
}
