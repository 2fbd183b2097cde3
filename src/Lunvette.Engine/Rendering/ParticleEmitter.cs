using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Throws out camera-facing particles in bursts (and optionally at a steady rate) along its object's
/// up axis, within a cone of <see cref="Spread"/> degrees; they fall by <see cref="Gravity"/>, grow or
/// shrink from <see cref="StartSize"/> to <see cref="EndSize"/> and tint from <see cref="StartColor"/>
/// to <see cref="EndColor"/> over their life. Simulated in the frame update on the world's scaled time
/// with a seeded random source, so a run with a fixed frame time is the same every time.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = [];
    private Random _random = new(1);
    private float _elapsed;
    private float _rateDebt;

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Particles per second while playing, on top of the bursts.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of one cycle; a looping emitter starts over after it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 3f;

    /// <summary>Speeds vary by this fraction either way.</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    /// <summary>Half-angle in degrees of the emission cone around the up axis; 180 throws in every direction.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public ParticleShape ParticleShape { get; set; } = ParticleShape.Circle;

    public int MaxParticles { get; set; } = 200;

    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, AliveCount);

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0;
        _rateDebt = 0;
        FireBursts(-1, 0);
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => AliveCount = 0;

    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && AliveCount < _particles.Length; i++)
        {
            var speed = Speed * (1f + (SpeedVariation * RandomSigned()));
            _particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomInCone(), rotation) * speed,
                Lifetime = Lifetime * (0.85f + (0.3f * (float)_random.NextDouble())),
                Spin = (float)_random.NextDouble() * 360f,
                Scale = 0.75f + (0.5f * (float)_random.NextDouble()),
            };
        }
    }

    public float SizeAt(float lifeFraction) => StartSize + ((EndSize - StartSize) * lifeFraction);

    public Color ColorAt(float lifeFraction) => Color.Lerp(StartColor, EndColor, lifeFraction);

    protected override void Awake() => _random = new Random(Seed);

    protected override void OnEnable()
    {
        RenderRegistry.Of(World).Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        RenderRegistry.Of(World).Remove(this);
        IsPlaying = false;
        AliveCount = 0;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying)
        {
            Advance(dt);
        }

        Simulate(dt);
    }

    private void Advance(float dt)
    {
        var before = _elapsed;
        _elapsed += dt;
        FireBursts(before, Math.Min(_elapsed, Duration));
        _rateDebt += Rate * dt;
        var steady = (int)_rateDebt;
        _rateDebt -= steady;
        Emit(steady);
        if (_elapsed < Duration)
        {
            return;
        }

        if (Loop)
        {
            _elapsed -= Duration;
            FireBursts(-1, _elapsed);
        }
        else
        {
            IsPlaying = false;
        }
    }

    /// <summary>Fires the bursts whose time lies in (after, upTo].</summary>
    private void FireBursts(float after, float upTo)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time > after && burst.Time <= upTo)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0, -Gravity * dt, 0);
        for (var i = 0; i < AliveCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--AliveCount];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles)
        {
            Array.Resize(ref _particles, Math.Max(1, MaxParticles));
            AliveCount = Math.Min(AliveCount, _particles.Length);
        }
    }

    private float RandomSigned() => ((float)_random.NextDouble() * 2f) - 1f;

    /// <summary>A unit vector around +y, uniformly spread over the cap of the cone.</summary>
    private Vector3 RandomInCone()
    {
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - ((float)_random.NextDouble() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = (float)_random.NextDouble() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }
}
