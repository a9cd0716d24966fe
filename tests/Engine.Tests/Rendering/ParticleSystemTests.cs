/*
 * Runs particle systems frame by frame on a headless host and checks emission, ageing, motion,
 * colour and play state. Place builds a system, lets the test configure it and then adds it to the
 * runtime; RunFrames moves time on by a fixed Step. Step is a power of two, so the ages and times
 * summed from it are exact and many asserts compare without tolerance. A particle emitted during a
 * frame ends that frame with age 0, which explains the frame counts that seem one off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    // 16 frames make one second exactly.
    private const float Step = 0.0625f;

    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null, frameStep: Step);

    [Fact]
    public void The_count_never_passes_the_maximum_and_a_lower_maximum_trims_the_oldest()
    {
        var sparks = Place(s =>
        {
            s.emissionRate = 1000f;
            s.maxParticles = 20;
        });

        // At 1000 per second a frame would emit 62.5 particles, so the cap of 20 is reached in the
        // first frame.
        host.RunFrames(5);
        Assert.Equal(20, sparks.ParticleCount);

        // The last entry is taken as the newest. One more frame adds Step to its age, which is the
        // upper bound for the survivors.
        var youngest = sparks.Particles[^1].Age;
        sparks.maxParticles = 3;
        host.RunFrames(1);
        Assert.Equal(3, sparks.ParticleCount);
        Assert.All(sparks.Particles, p => Assert.True(p.Age <= youngest + Step));
    }

    [Fact]
    public void A_particle_lives_until_its_lifetime_is_reached()
    {
        var sparks = Place(s =>
        {
            s.emissionRate = 0f;
            s.bursts = [new ParticleBurst(0f, 3)];
            s.startLifetime = 0.5f;
        });

        // The burst at time 0 fires in the first frame and ages through the other seven: 7 *
        // 0.0625 = 0.4375. The ninth frame brings the age to 0.5, and reaching the lifetime is
        // enough to die.
        host.RunFrames(8);
        Assert.Equal(3, sparks.ParticleCount);
        Assert.Equal(0.4375f, sparks.Particles[0].Age);

        host.RunFrames(1);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_evenly_over_time()
    {
        var sparks = Place(s => s.emissionRate = 8f);

        // Each frame adds 8 * 0.0625 = 0.5 particle. After 15 frames 7.5 are due and only the
        // whole 7 exist; the fraction carries over and completes the eighth.
        host.RunFrames(15);
        Assert.Equal(7, sparks.ParticleCount);

        host.RunFrames(1);
        Assert.Equal(8, sparks.ParticleCount);
    }

    [Theory]
    [InlineData(true, 7, 0)]
    [InlineData(true, 8, 4)]
    [InlineData(true, 24, 8)]
    [InlineData(true, 40, 12)]
    [InlineData(false, 40, 4)]
    public void A_burst_fires_once_per_cycle_and_once_in_all_without_looping(bool loop, int frames, int expected)
    {
        var sparks = Place(s =>
        {
            s.loop = loop;
            s.duration = 1f;
            s.emissionRate = 0f;
            s.bursts = [new ParticleBurst(0.5f, 4)];
            s.startLifetime = 100f;
        });

        // The burst is due 0.5 s into each 1 s cycle, which is frame 8, then 24, then 40, so 40
        // frames give 3 * 4 = 12. Frame 7 ends at 0.4375 s, too early. Without looping only the
        // first cycle counts.
        host.RunFrames(frames);

        Assert.Equal(expected, sparks.ParticleCount);
    }

    [Fact]
    public void Stopping_ends_emission_and_lets_the_live_particles_finish()
    {
        var sparks = Place(s =>
        {
            s.emissionRate = 16f;
            s.startLifetime = 0.25f;
        });
        host.RunFrames(10);

        // One particle is born per frame and lives four frames, so the live ones have staggered
        // ages and one dies in each frame after the stop.
        sparks.Stop();
        Assert.False(sparks.IsPlaying);
        var live = sparks.ParticleCount;
        host.RunFrames(1);
        Assert.Equal(live - 1, sparks.ParticleCount);

        host.RunFrames(4);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void Pausing_freezes_the_particles_and_play_resumes()
    {
        var sparks = Place(s => s.emissionRate = 16f);
        host.RunFrames(4);
        sparks.Pause();
        // The array keeps the particles as they were at the pause, to compare with the system's
        // list after more frames.
        var frozen = sparks.Particles.ToArray();

        host.RunFrames(4);
        Assert.Equal(frozen, sparks.Particles);
        Assert.True(sparks.IsPaused);

        sparks.Play();
        host.RunFrames(1);
        // Paused time is not caught up: one frame after Play adds one particle and one Step of
        // age, not five.
        Assert.Equal(frozen.Length + 1, sparks.ParticleCount);
        Assert.Equal(frozen[0].Age + Step, sparks.Particles[0].Age);
    }

    [Fact]
    public void A_particle_flies_from_where_it_was_emitted_and_falls_by_gravity()
    {
        var sparks = Place(s =>
        {
            s.emissionRate = 0f;
            s.spreadAngle = 0f;
            s.startSpeed = 2f;
            s.gravity = 4f;
        });
        sparks.GameObject.LocalPosition = new Vector3(10, 5, 0);
        // The turn of -90 degrees makes the emitter's up direction point along +X, and a spread of
        // 0 keeps the particle exactly on it.
        sparks.GameObject.LocalEulerAngles = new Vector3(0, 0, -90);
        sparks.Emit(1);
        // Moving the object after the emission must not carry the particle along, as it flies in
        // world space from (10, 5).
        sparks.GameObject.LocalPosition = Vector3.Zero;

        host.RunFrames(2);

        var p = sparks.Particles[0];
        Assert.Equal(10f + (2 * 2f * Step), p.Position.X, 4);
        // Gravity changes the speed before each move, so the first frame falls by 4 * Step * Step
        // and the second by twice that, ending at 4.9531.
        Assert.Equal(5f - (4f * Step * Step) - (2 * 4f * Step * Step), p.Position.Y, 4);
    }

    [Fact]
    public void The_same_seed_plays_the_same_particles_and_another_does_not()
    {
        // Size and speed need a real range here; with fixed values the seed would have nothing
        // visible to vary.
        FloatRange wide = new(0.1f, 0.9f);
        void Setup(ParticleSystem s)
        {
            s.emissionRate = 16f;
            s.startSize = wide;
            s.startSpeed = wide;
        }

        var first = Place(s =>
        {
            Setup(s);
            s.randomSeed = 7;
        });
        var twin = Place(s =>
        {
            Setup(s);
            s.randomSeed = 7;
        });
        var other = Place(s =>
        {
            Setup(s);
            s.randomSeed = 8;
        });

        host.RunFrames(10);

        Assert.Equal(first.Particles, twin.Particles);
        Assert.NotEqual(first.Particles, other.Particles);
    }

    [Fact]
    public void The_colour_over_lifetime_tints_the_start_colour_by_age()
    {
        var sparks = Place(s =>
        {
            s.emissionRate = 0f;
            s.startLifetime = 1f;
            s.startColor = new Color(1f, 0.5f, 0f, 1f);
            s.colorOverLifetime = new Gradient { keys = [new GradientKey(0f, Color.White), new GradientKey(1f, Color.Clear)] };
        });
        sparks.Emit(1);

        host.RunFrames(8);

        // Emitted before the first frame, the particle ages through all eight, to half its life.
        // The gradient there is 0.5 in each channel, and it multiplies the start colour: 0.5 * 0.5
        // = 0.25 for green.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), sparks.Particles[0].Color);
    }

    [Fact]
    public void A_single_cycle_ends_its_play_once_its_last_particle_dies()
    {
        var sparks = Place(s =>
        {
            s.loop = false;
            s.duration = 0.5f;
            s.startLifetime = 0.25f;
            s.emissionRate = 16f;
        });

        // Eight frames complete the 0.5 s cycle, so emission is over while the last particles
        // still live. Four more frames, their whole lifetime, end the play.
        host.RunFrames(8);
        Assert.True(sparks.IsPlaying);
        Assert.False(sparks.IsEmitting);

        host.RunFrames(4);
        Assert.False(sparks.IsPlaying);
    }

    [Fact]
    public void Deactivation_stops_and_clears_and_activation_plays_again_when_asked()
    {
        var sparks = Place(s => s.emissionRate = 16f);
        var quiet = Place(s =>
        {
            s.emissionRate = 16f;
            s.playOnEnable = false;
        });
        host.RunFrames(3);
        Assert.Equal((3, 0), (sparks.ParticleCount, quiet.ParticleCount));

        sparks.GameObject.SetActive(false);
        Assert.Equal((false, 0), (sparks.IsPlaying, sparks.ParticleCount));

        sparks.GameObject.SetActive(true);
        host.RunFrames(1);
        // Only the particle of the new frame is there, so the three from before the deactivation
        // did not come back.
        Assert.Equal(1, sparks.ParticleCount);
    }

    private ParticleSystem Place(Action<ParticleSystem> setup)
    {
        var o = new GameObject("Sparks");
        var system = o.AddComponent<ParticleSystem>();
        // A fixed seed makes runs repeatable, and a lifetime far longer than the tests run keeps
        // particles from dying, so counts equal what was emitted. Both can be overridden by setup.
        system.randomSeed = 1;
        system.startLifetime = 100f;
        // Setup runs before the object joins the runtime, so settings such as playOnEnable are in
        // place when the system starts.
        setup(system);
        host.Runtime.AddRoot(o);
        return system;
    }
}
