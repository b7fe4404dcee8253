/*
 * Simulates particles in a fixed array whose slots are reused once their particle dies. Play emits
 * the burst at once, then each Update first emits by rate, then ages and moves the live particles.
 * Playing ends in the Update that finds emission over and no particle alive, so Stop only sets a
 * flag that Update acts on.
 */
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A small burst or stream of particles (dust, wood chips, sparkles, smoke) simulated on game time.
/// The renderer draws <see cref="Particles"/>; <see cref="Stopped"/> fires once when the last one has died,
/// which pooled effects use to return themselves.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public bool Alive;
    }

    private Particle[] particles = new Particle[32];
    private float emitTimer;
    private float playTime;
    private bool stopping;
    private uint seed = 12345;

    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);
    public float Size { get; set; } = 0.15f;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 1.5f;
    public float Spread { get; set; } = 0.6f;
    public float Gravity { get; set; } = -3f;
    public int Burst { get; set; } = 12;
    public float RatePerSecond { get; set; }
    public float Duration { get; set; } = 0.5f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool IsPlaying { get; private set; }
    public ReadOnlySpan<Particle> Particles => particles;

    public event Action<ParticleEffect>? Stopped;

    public int MaxParticles
    {
        get => particles.Length;
        // Replaces the array, so particles in flight vanish without finishing.
        set => particles = new Particle[Math.Max(1, value)];
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        IsPlaying = true;
        stopping = false;
        playTime = 0f;
        emitTimer = 0f;
        // Particles left from an earlier play keep their slots, so a replay adds to them.
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; particles in flight fade out before <see cref="Stopped"/> fires.</summary>
    public void Stop() => stopping = true;

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        playTime += dt;
        var emitting = !stopping && (Loop || playTime < Duration);
        if (emitting && RatePerSecond > 0f)
        {
            emitTimer += dt;
            var interval = 1f / RatePerSecond;
            // The remainder carries over, keeping the rate independent of frame length: at 20 per
            // second, a 0.12 s frame emits two and leaves 0.02 s.
            while (emitTimer >= interval)
            {
                emitTimer -= interval;
                Emit();
            }
        }

        var anyAlive = false;
        for (var i = 0; i < particles.Length; i++)
        {
            // By reference, because changes to a copy of the struct would not reach the array.
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            anyAlive = true;
        }

        if (!anyAlive && !emitting)
        {
            // Cleared before the event, so a handler that calls Play again is not overruled
            // afterwards.
            IsPlaying = false;
            Stopped?.Invoke(this);
        }
    }

    /// <summary>
    /// A lifetime of zero gives the end colour instead of dividing by zero.
    /// </summary>
    public Rgba ColorAt(in Particle p) => Rgba.Lerp(StartColor, EndColor, p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime);

    private void Emit()
    {
        // Takes the first free slot; when all are in use, the particle is dropped.
        for (var i = 0; i < particles.Length; i++)
        {
            if (particles[i].Alive) continue;
            // Y stays 1, so the vector can be normalized even with a Spread of 0, which sends
            // particles straight up.
            var dir = new Vector3(Random01() * 2f - 1f, 1f, Random01() * 2f - 1f);
            dir.X *= Spread;
            dir.Z *= Spread;
            particles[i] = new Particle
            {
                Position = Transform.Position,
                Velocity = Vector3.Normalize(dir) * Speed * (0.6f + 0.4f * Random01()),
                Lifetime = Lifetime * (0.7f + 0.3f * Random01()),
                Alive = true,
            };
            return;
        }
    }

    // Effects only need visual variety, not the game's shared random sequence, so they keep their own.
    private float Random01()
    {
        // Xorshift needs a non-zero seed, since zero would only yield zero again.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
