using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// A small simulated emitter: while playing it emits particles from its object's position in world space,
/// spread around its up direction; they fly, slow down, shrink and fade over their lifetime.
/// Randomness comes from the scene, so a headless run repeats exactly.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private readonly List<Particle> particles = [];
    private float emitDebt;
    private float playTime;

    public ParticleEffect() => Blend = BlendMode.Additive;

    public Color StartColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 0.08f;
    public float StartSpeed { get; set; } = 2f;
    public float Lifetime { get; set; } = 0.35f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 40f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Whether emission goes on after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Angle of the emission cone, degrees; 360 emits all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Fraction of speed kept per second.</summary>
    public float Damping { get; set; } = 0.2f;

    public int MaxParticles { get; set; } = 64;
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        IsPlaying = true;
        playTime = 0;
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles fade out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying)
        {
            playTime += dt;
            if (!Looping && playTime >= Duration) IsPlaying = false;
            emitDebt += EmissionRate * dt;
            while (emitDebt >= 1f && IsPlaying)
            {
                emitDebt -= 1f;
                Emit();
            }
        }
        if (particles.Count == 0) return;
        var keep = MathF.Pow(Damping, dt);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * dt;
            p.Velocity *= keep;
            particles[i] = p;
        }
    }

    private void Emit()
    {
        if (particles.Count >= MaxParticles) return;
        var random = Scene.Random;
        var angle = Transform.Rotation + 90f + random.Range(-Spread / 2, Spread / 2);
        var dir = Vec.Rotate(Vector2.UnitX, angle);
        var speed = StartSpeed * random.Range(0.5f, 1f);
        particles.Add(new Particle
        {
            Position = Transform.Position.Xy(),
            Velocity = dir * speed,
            Lifetime = Lifetime * random.Range(0.6f, 1f),
            Size = StartSize * random.Range(0.6f, 1.2f),
            Color = StartColor,
        });
    }
}
