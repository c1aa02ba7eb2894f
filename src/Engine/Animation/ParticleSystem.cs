using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Emits particles from its object's world position into a preallocated array that the renderer and game code
/// read (<see cref="GetParticles"/>) and may rewrite (<see cref="SetParticles"/>). Particles fly at a random angle
/// within <see cref="emitAngleMin"/>..<see cref="emitAngleMax"/> at a speed drawn from the start speed range, fall
/// with <see cref="Gravity"/> times <see cref="gravityModifier"/>, and die at the end of their lifetime. Each play
/// emits <see cref="burstCount"/> at once, then <see cref="rateOverTime"/> per second for <see cref="duration"/>.
/// Random draws use the scene's generator. It is a renderer so that the host draws its particles in the world's order.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World units per second squared at gravity modifier 1 (downward when positive).</summary>
    public const float Gravity = 9.81f;

    public float simulationSpeed = 1f;
    /// <summary>At most this many particles live at once; further emission is dropped.</summary>
    public int maxParticles = 100;
    /// <summary>Negative values lift the particles.</summary>
    public float gravityModifier;
    public float startLifetime = 1f;
    public float startSpeedMin = 1f, startSpeedMax = 1f;
    public float startSize = 1f;
    public Color startColor = Color.white;
    public string sprite = "";
    /// <summary>Degrees, counter-clockwise from +x.</summary>
    public float emitAngleMin, emitAngleMax = 360f;
    /// <summary>Particles start anywhere in a box of this size (world units) around the origin; zero starts them on it.</summary>
    public Vector2 emitBox;
    /// <summary>Particles start this far out along their direction; with a negative speed they fly in toward the origin.</summary>
    public float emitRadius;
    /// <summary>Particles fade out over their lifetime (read by the renderer).</summary>
    public bool fadeOut;
    /// <summary>Particles emitted at the start of each play (and of each loop).</summary>
    public int burstCount;
    public float rateOverTime;
    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration = 1f;
    public bool looping;
    public bool playOnEnable = true;
    public bool useUnscaledTime;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing, emitting;
    private float cycleTime;
    private float rateCarry;

    public int particleCount => count;
    /// <summary>Emitting, or (once stopped by its duration) still showing live particles.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => emitting;

    // Room for the most particles at once, made with the system: a pooled burst's first play allocates nothing.
    protected internal override void Awake() => EnsureCapacity(Math.Max(0, maxParticles));

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    /// <summary>Starts a cycle of emission with its burst; particles already alive keep flying.</summary>
    public void Play()
    {
        playing = emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles fly on until their lifetime ends.</summary>
    public void Stop()
    {
        emitting = false;
        if (count == 0) playing = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits up to <paramref name="emitCount"/> particles now, within <see cref="maxParticles"/>.</summary>
    public void Emit(int emitCount)
    {
        int room = Math.Max(0, maxParticles) - count;
        int n = Math.Min(emitCount, room);
        if (n <= 0) return;
        EnsureCapacity(count + n);
        var origin = transform.position;
        for (int i = 0; i < n; i++)
        {
            float angle = Random.Range(emitAngleMin, emitAngleMax) * MathF.PI / 180f;
            float speedNow = Random.Range(startSpeedMin, startSpeedMax);
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var start = origin + direction * emitRadius;
            if (emitBox != Vector2.Zero)
                start += new Vector3(Random.Range(-0.5f, 0.5f) * emitBox.X, Random.Range(-0.5f, 0.5f) * emitBox.Y, 0f);
            particles[count++] = new Particle
            {
                position = start,
                velocity = direction * speedNow,
                remainingLifetime = startLifetime,
                startLifetime = startLifetime,
                size = startSize,
                color = startColor,
                sprite = sprite,
            };
        }
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(count, into.Length);
        particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>The live particles, for reading without a copy (the renderer).</summary>
    public ReadOnlySpan<Particle> particlesAlive => particles.AsSpan(0, count);

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="from"/>; spent ones are dropped.</summary>
    public void SetParticles(ReadOnlySpan<Particle> from, int size)
    {
        size = Math.Min(size, from.Length);
        EnsureCapacity(size);
        count = 0;
        for (int i = 0; i < size; i++)
            if (from[i].remainingLifetime > 0f) particles[count++] = from[i];
    }

    protected internal override void Update()
    {
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * simulationSpeed;
        if (dt <= 0f) return;
        Simulate(dt);
        if (emitting) EmitOverTime(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void EmitOverTime(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        if (rateOverTime > 0f)
        {
            float active = Math.Max(0f, (looping ? cycleTime : Math.Min(cycleTime, duration)) - before);
            rateCarry += active * rateOverTime;
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (cycleTime < duration) return;
        if (!looping) { emitting = false; return; }
        if (duration <= 0f) return;
        cycleTime -= duration;
        Emit(burstCount);
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += fall;
            p.position += p.velocity * dt;
            if (alive != i) particles[alive] = p;
            alive++;
        }
        count = alive;
    }

    // Grows only: a burst limited to fewer particles next time reuses the same array.
    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed) return;
        Array.Resize(ref particles, Math.Max(needed, Math.Max(maxParticles, particles.Length * 2)));
    }
}
