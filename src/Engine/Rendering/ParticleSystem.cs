using System.Numerics;
using Engine.Core;
using Engine.Services;

namespace Engine.Rendering;

/// <summary>
/// Emits and moves simple particles on the game clock. While playing it emits
/// <see cref="emissionRate"/> particles a second and its <see cref="bursts"/> each cycle of
/// <see cref="duration"/> seconds (once, without <see cref="loop"/>), never holding more than
/// <see cref="maxParticles"/>. Each particle starts at the system's world position, flies
/// within <see cref="spreadAngle"/> of the object's up direction, falls by
/// <see cref="gravity"/> and dies after its lifetime. Stopping ends emission and lets the live
/// particles finish; pausing freezes everything. Switching the component off or deactivating
/// its object stops and clears it. Random draws come from <see cref="randomSeed"/>, so a seeded
/// system plays the same way every time. The backend draws <see cref="Particles"/> with
/// <see cref="sprite"/> each frame.
/// </summary>
public sealed class ParticleSystem : Component, IDrawOrdered
{
    /// <summary>Starts playing each time the component is enabled and active.</summary>
    public bool playOnEnable = true;

    public bool loop = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public int maxParticles = 1000;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange startLifetime = 5f;

    /// <summary>World units per second at emission.</summary>
    public FloatRange startSpeed = 5f;

    /// <summary>Side of a particle in world units.</summary>
    public FloatRange startSize = 1f;

    public Color startColor = Color.White;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    public ParticleBurst[] bursts = [];

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity;

    /// <summary>Degrees of the cone around the object's up direction that particles leave in; 360 for every way.</summary>
    public float spreadAngle = 360f;

    /// <summary>Multiplied into each particle's start colour over its life (0 at birth, 1 at death); none keeps the start colour.</summary>
    public Gradient? colorOverLifetime;

    public Sprite? sprite;

    public int sortingLayer;

    public int sortingOrder;

    int IDrawOrdered.SortingLayer => sortingLayer;

    int IDrawOrdered.SortingOrder => sortingOrder;

    /// <summary>Seed of the system's own random draws; 0 to take one from the game's shared generator at each start.</summary>
    public int randomSeed;

    private readonly List<Particle> particles = [];
    private SharedRandom random = new(0);
    private bool playing;
    private bool paused;
    private bool fromStart;
    private float systemTime;
    private float emissionDebt;

    /// <summary>Emitting or still showing the particles of a single cycle, and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Playing and within the time it emits in.</summary>
    public bool IsEmitting => IsPlaying && (loop || systemTime < duration);

    public int ParticleCount => particles.Count;

    /// <summary>The live particles, oldest first.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Resumes a paused system, or starts a new cycle of a stopped one; a playing one goes on.</summary>
    public void Play()
    {
        var wasPaused = paused;
        paused = false;
        if (playing && (wasPaused || IsEmitting))
        {
            return;
        }

        playing = true;
        fromStart = true;
        systemTime = 0f;
        emissionDebt = 0f;
        random = new SharedRandom(randomSeed != 0 ? randomSeed : Runtime.Random.Range(1, int.MaxValue));
    }

    /// <summary>Ends emission; live particles go on until their lifetime is over.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
    }

    public void Pause() => paused = true;

    public void Clear() => particles.Clear();

    /// <summary>Emits particles now, as many as fit under <see cref="maxParticles"/>.</summary>
    public void Emit(int count)
    {
        var origin = GameObject.Position;
        for (var i = 0; i < count && particles.Count < maxParticles; i++)
        {
            var angle = (GameObject.WorldRotation + 90f + random.Range(-spreadAngle / 2f, spreadAngle / 2f)) * MathF.PI / 180f;
            var color = startColor;
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * startSpeed.Sample(random),
                Size = startSize.Sample(random),
                Lifetime = startLifetime.Sample(random),
                StartColor = color,
                Color = color * (colorOverLifetime?.Evaluate(0f) ?? Color.White),
            });
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        if (paused)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        MoveParticles(deltaTime);
        if (!playing)
        {
            return;
        }

        var before = systemTime;
        systemTime += deltaTime;
        EmitForTime(before, systemTime);
        fromStart = false;
        if (!loop && systemTime >= duration && particles.Count == 0)
        {
            playing = false;
        }
    }

    private void MoveParticles(float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity -= new Vector2(0f, gravity * deltaTime);
            p.Position += p.Velocity * deltaTime;
            p.Color = p.StartColor * (colorOverLifetime?.Evaluate(p.Age / p.Lifetime) ?? Color.White);
            particles[kept++] = p;
        }

        particles.RemoveRange(kept, particles.Count - kept);
        if (particles.Count > maxParticles)
        {
            particles.RemoveRange(0, particles.Count - Math.Max(0, maxParticles));
        }
    }

    private void EmitForTime(float before, float now)
    {
        var end = loop ? now : Math.Min(now, duration);
        var start = loop ? before : Math.Min(before, duration);
        emissionDebt += Math.Max(0f, end - start) * emissionRate;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        foreach (var burst in bursts)
        {
            due += burst.count * CyclesReaching(burst.time, before, now);
        }

        Emit(due);
    }

    // How often the step (before, now] reached the time in a cycle: once per cycle when
    // looping, at most once in all otherwise; the first step after a start includes its start.
    private int CyclesReaching(float time, float before, float now)
    {
        if (!loop || duration <= 0f)
        {
            return InStep(time, before, now) ? 1 : 0;
        }

        var reached = 0;
        for (var cycle = Math.Max(0, (int)MathF.Floor((before - time) / duration)); time + (cycle * duration) <= now; cycle++)
        {
            if (InStep(time + (cycle * duration), before, now))
            {
                reached++;
            }
        }

        return reached;
    }

    private bool InStep(float at, float before, float now) => (at > before || (fromStart && at == before)) && at <= now;
}
