/*
 * Runs a headless host and checks a particle system through it: emission, movement, ageing,
 * pausing, stopping, bursts and running ahead. The host is built by a field initialiser, so it
 * exists before the constructor makes the game object that carries the system. Tests emit or play,
 * advance time in whole fixed steps, then copy the particles into an array and compare. The
 * constructor's lifetime 1, speed 2 and spread 1 are the base values that the expected numbers
 * rest on unless a test overrides them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Timing;

namespace Engine.Tests.Particles;

/// <summary>A particle system stepped by the host's fixed steps, its particles read and written.</summary>
public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly ParticleSystem _system;

    public ParticleSystemTests()
    {
        _system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        _system.startLifetime = 1f;
        _system.startSpeed = 2f;
        _system.spread = 1f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passing the fixed delta as the frame time is meant to give one physics step per frame, so
    /// the tests can count time in steps.
    /// </summary>
    private void FixedSteps(int n) => _host.StepFrames(n, Time.FixedDeltaTime);

    /// <summary>
    /// GetParticles fills the caller's array and returns the count, so edits to the array reach the
    /// system only through SetParticles. Giving each particle its own x velocity i shows that the
    /// values are written back by index.
    /// </summary>
    [Fact]
    public void Emitted_particles_are_alive_at_the_spot_and_move_by_the_velocity_written_back()
    {
        _system.Emit(12, new Vector3(0, 1, 0));
        Assert.Equal(12, _system.particleCount);
        Assert.True(_system.IsAlive() && _system.isPlaying);

        var buffer = new Particle[_system.maxParticles];
        int n = _system.GetParticles(buffer);
        Assert.Equal(12, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(new Vector3(0, 1, 0), buffer[i].position);
            Assert.Equal(2f, buffer[i].velocity.Length(), 3);
            buffer[i].velocity = new Vector3(i, -1, 0.5f);
        }
        _system.SetParticles(buffer, n);

        FixedSteps(1);
        float dt = Time.FixedDeltaTime;
        Assert.Equal(12, _system.GetParticles(buffer));
        for (int i = 0; i < n; i++)
        {
            var expected = new Vector3(0, 1, 0) + new Vector3(i, -1, 0.5f) * dt;
            Assert.True(Vector3.Distance(expected, buffer[i].position) < 1e-5f, $"particle {i}: {buffer[i].position}, expected {expected}");
            Assert.Equal(1f - dt, buffer[i].remainingLifetime, 4);
            Assert.Equal(1f, buffer[i].startLifetime);
        }
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.2f)]    // no end size: the start size stays
    [InlineData(0.2f, 0.5f, 0.12f)] // halfway from 0.2 to 0.04
    [InlineData(0f, 0.2f, 0.16f)]   // a fifth of the way to nothing
    public void A_particle_goes_linearly_from_its_start_size_to_its_end_share_over_its_life(float endScale, float lived, float size)
    {
        _system.startSize = 0.2f;
        _system.endSizeScale = endScale;
        _system.Emit(1);
        // Rounded, because a float quotient just below a whole number would lose a step when cast
        // to int.
        FixedSteps((int)Math.Round(lived / Time.FixedDeltaTime));
        var one = new Particle[1];
        Assert.Equal(1, _system.GetParticles(one));
        Assert.Equal(size, one[0].size, 3);
    }

    /// <summary>
    /// Five particles survive four steps and are gone after six, so with a lifetime of 0.1 the step
    /// must be shorter than 0.025 and at least about 0.0167. An empty system still counts as alive
    /// until Stop.
    /// </summary>
    [Fact]
    public void Particles_die_at_their_lifetime_and_the_system_stays_alive_while_it_plays()
    {
        _system.startLifetime = 0.1f;
        _system.Emit(5);
        FixedSteps(4);
        Assert.Equal(5, _system.particleCount);
        FixedSteps(2);
        Assert.Equal(0, _system.particleCount);
        Assert.True(_system.IsAlive());
        _system.Stop();
        Assert.False(_system.IsAlive());
    }

    [Fact]
    public void A_paused_system_holds_and_stop_then_clear_leaves_none()
    {
        _system.Emit(3);
        FixedSteps(2);
        var before = new Particle[3];
        _system.GetParticles(before);

        _system.Pause();
        FixedSteps(5);
        var held = new Particle[3];
        _system.GetParticles(held);
        // Compares the particles element by element, so a paused system may not age them either.
        Assert.Equal(before, held);
        Assert.True(_system.isPaused);

        _system.Play();
        FixedSteps(1);
        _system.GetParticles(held);
        Assert.NotEqual(before[0].position, held[0].position);

        _system.Stop();
        FixedSteps(1);
        // Stop ends the playing but leaves the living particles; it takes Clear to remove them.
        Assert.Equal(3, _system.particleCount);
        _system.Clear();
        Assert.Equal(0, _system.particleCount);
        Assert.False(_system.IsAlive());
    }

    [Fact]
    public void The_maximum_caps_emission_and_simulate_runs_ahead_in_steps()
    {
        _system.maxParticles = 4;
        _system.Emit(10);
        Assert.Equal(4, _system.particleCount);

        _system.Stop();
        _system.spread = 0f;
        _system.Clear();
        _system.gravity = new Vector3(0, -10, 0);
        _system.Emit(1, Vector3.Zero);
        // Stopped again after the emission, so that only Simulate moves time on. With spread 0 the
        // particle leaves straight up at 2, and its speed ends at 2 − 10 × 0.5 = −3.
        _system.Stop();
        _system.Simulate(0.5f);
        var p = new Particle[1];
        _system.GetParticles(p);
        Assert.Equal(0.5f, p[0].remainingLifetime, 4);
        // Velocity is exact under constant gravity, but the height depends on how the steps are
        // summed, hence the wider window below.
        Assert.Equal(2f - 10f * 0.5f, p[0].velocity.Y, 3);
        // Thrown up at 2 against a pull of 10: about 2 × 0.5 − 5 × 0.5² = −0.25 after half a second.
        Assert.True(p[0].position.Y > -0.35f && p[0].position.Y < -0.2f, $"height {p[0].position.Y}");
    }

    [Fact]
    public void A_burst_comes_at_the_next_step_where_the_system_then_stands()
    {
        _system.burstCount = 4;
        _system.spread = 0f;
        _system.Play();
        Assert.Equal(0, _system.particleCount);
        // Moved after Play and before the step: the burst must use the position at the step, not
        // the one at Play.
        _system.Transform.Position = new Vector3(5, 0, 0);
        FixedSteps(1);
        Assert.Equal(4, _system.particleCount);
        Assert.All(_system.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.position, new Vector3(5, 0, 0)) < 0.1f, $"at {p.position}"));

        _system.Stop();
        _system.Clear();
        _system.Play();
        // Stopping before a step has run cancels the burst that was waiting.
        _system.Stop();
        FixedSteps(1);
        Assert.Equal(0, _system.particleCount);
    }
}
