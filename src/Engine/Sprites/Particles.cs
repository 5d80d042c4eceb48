using System.Numerics;

namespace Engine;

/// <summary>
/// Sprites thrown out by an emitter: a burst at the start and an optional steady rate, each particle with its own
/// life, speed, spin, size and colour over its life. Positions are in the emitter's world space at the moment of
/// birth, so a moving emitter leaves a trail. Play, stop, alive and duration are what the game asks of it.
/// </summary>
public sealed class Particles : Visual
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Angle;
        public float Spin;
        public float Size;
    }

    /// <summary>The room a system takes on its first emission: one that never emits, as a pooled tile's, holds none.</summary>
    const int FirstRoom = 64;

    Particle[] _particles = [];
    int _count;
    float _elapsed;
    float _emitDebt;
    bool _playing;
    bool _burstDone;

    public Sprite? Sprite { get; set; }

    /// <summary>Seconds the emitter emits for; particles then live out their lives.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public int Burst { get; set; } = 12;

    /// <summary>Particles a second while emitting, besides the burst.</summary>
    public float Rate { get; set; }

    public int MaxParticles { get; set; } = 256;

    public (float Min, float Max) Life { get; set; } = (0.5f, 0.9f);

    /// <summary>World units a second.</summary>
    public (float Min, float Max) Speed { get; set; } = (1.5f, 3.5f);

    /// <summary>Directions in degrees; 0 is right, 90 up.</summary>
    public (float Min, float Max) Angle { get; set; } = (0f, 360f);

    public (float Min, float Max) StartSize { get; set; } = (0.3f, 0.6f);

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    public (float Min, float Max) SpinDegrees { get; set; } = (-180f, 180f);

    public Vector2 Gravity { get; set; } = new(0, -2f);

    /// <summary>Speed lost per second, as a share.</summary>
    public float Drag { get; set; } = 1.5f;

    /// <summary>Radius around the emitter where particles are born.</summary>
    public float SpawnRadius { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Uses unscaled time, for effects over a paused game.</summary>
    public bool Unscaled { get; set; }

    public bool IsPlaying => _playing;

    /// <summary>Emitting, or particles still alive: what a pooled effect waits for before it goes back.</summary>
    public bool IsEmitting => _playing || _count > 0;

    public int ParticleCount => _count;

    public void Play()
    {
        _playing = true;
        _elapsed = 0;
        _emitDebt = 0;
        _burstDone = false;
        Changed();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            _count = 0;
        Changed();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _playing = false;
        _count = 0;
    }

    protected internal override void OnUpdate()
    {
        if (!IsEmitting)
            return;
        var dt = Unscaled ? Time.UnscaledDelta : Time.Delta;
        if (dt <= 0)
            return;
        if (_playing)
        {
            if (!_burstDone)
            {
                _burstDone = true;
                Emit(Burst);
            }

            _emitDebt += Rate * dt;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
            _elapsed += dt;
            if (_elapsed >= Duration)
            {
                if (Loop)
                {
                    _elapsed = 0;
                    _burstDone = false;
                }
                else
                    _playing = false;
            }
        }

        var damping = MathF.Max(0, 1 - Drag * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + Gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }

        Changed();
    }

    void Emit(int n)
    {
        if (n <= 0)
            return;
        var random = Runtime.Current.Random;
        var origin = Owner.Position.Xy();
        for (var k = 0; k < n && _count < MaxParticles; k++)
        {
            if (_count == _particles.Length)
                Array.Resize(ref _particles, Math.Clamp(_particles.Length * 2, Math.Min(FirstRoom, MaxParticles), MaxParticles));
            var angle = Mathx.Deg2Rad(Range(random, Angle));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var speed = Range(random, Speed);
            _particles[_count++] = new Particle
            {
                Position = origin + dir * (SpawnRadius * (float)random.NextDouble()),
                Velocity = dir * speed,
                Life = MathF.Max(0.01f, Range(random, Life)),
                Angle = (float)random.NextDouble() * 360f,
                Spin = Range(random, SpinDegrees),
                Size = Range(random, StartSize),
            };
        }
    }

    static float Range(Random random, (float Min, float Max) range) => range.Min + (range.Max - range.Min) * (float)random.NextDouble();

    public override void Draw(DrawContext context)
    {
        if (Sprite is null || _count == 0)
            return;
        // Particles live in world space: undo the emitter's own placement.
        var canvas = context.Canvas;
        var save = canvas.Save();
        if (Matrix4x4.Invert(Owner.LocalToWorld, out var inverse))
            canvas.Concat(new SkiaSharp.SKMatrix(inverse.M11, inverse.M21, inverse.M41, inverse.M12, inverse.M22, inverse.M42, 0, 0, 1));
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            var size = p.Size * Mathx.Lerp(1f, EndSizeFactor, t);
            var color = Color.Lerp(StartColor, EndColor, t);
            var inner = canvas.Save();
            canvas.Translate(p.Position.X, p.Position.Y);
            canvas.RotateDegrees(p.Angle);
            var aspect = Sprite.Height / Sprite.Width;
            context.DrawSprite(Sprite, new Rect(-size * 0.5f, -size * aspect * 0.5f, size, size * aspect), color);
            canvas.RestoreToCount(inner);
        }

        canvas.RestoreToCount(save);
    }
}
