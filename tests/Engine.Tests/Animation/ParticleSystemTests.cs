/*
 * Checks how a ParticleSystem emits, ages, moves and stops, using a headless host stepped by hand.
 * Burst builds a system at (2, 3, 0) with common settings that each test can override, and the
 * burst is already out when it returns. The tests then advance game time and read the particles
 * back by count, by buffer or through particlesAlive. Their step counts follow from the one-second
 * lifetime unless a test sets another.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Animation;

public class ParticleSystemTests
{
    /// <summary>
    /// setup runs last, so a test's values replace the defaults given here. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static (HeadlessHost, ParticleSystem) Burst(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost();
        var go = new GameObject("coins", host.scene);
        go.transform.localPosition = new Vector3(2, 3, 0);
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.burstCount = 20;
            p.startLifetime = 1f;
            p.startSpeedMin = 1f;
            p.startSpeedMax = 2f;
            p.sprite = "coin";
            setup(p);
        });
        return (host, ps);
    }

    [Fact]
    public void BurstIsLimitedByMaxParticlesAndDiesAfterItsLifetime()
    {
        var (host, ps) = Burst(p => p.maxParticles = 5);
        using var _h = host;
        Assert.Equal(5, ps.particleCount);
        Assert.True(ps.isPlaying);

        // 49 steps make 0.98 s, just short of the one-second lifetime; two more make 1.02 s, just
        // past it.
        host.StepFrames(49, 0.02f);
        Assert.Equal(5, ps.particleCount);
        host.StepFrames(2, 0.02f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)] // twice the simulation speed, half the real time
    public void SimulationSpeedShortensTheLife(float simulationSpeed, float secondsToDie)
    {
        var (host, ps) = Burst(p => p.simulationSpeed = simulationSpeed);
        using var _h = host;
        // At double speed, 0.45 s of game time ages the particles by 0.9 s, and the next 0.06 s
        // brings them to 1.02 s.
        host.AdvanceGameSeconds(secondsToDie - 0.05f, 0.01f);
        Assert.Equal(20, ps.particleCount);
        host.AdvanceGameSeconds(0.06f, 0.01f);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-0.1f)] // drifts upward
    public void GravityPullsByItsModifier(float modifier)
    {
        var (host, ps) = Burst(p => { p.gravityModifier = modifier; p.startSpeedMin = p.startSpeedMax = 0f; p.burstCount = 3; });
        using var _h = host;
        host.StepFrames(25, 0.02f); // half a second

        var buffer = new Particle[8];
        int n = ps.GetParticles(buffer);
        Assert.Equal(3, n);
        // With no start speed, velocity is gravity alone over 0.5 s: a modifier of 5 gives −2.5 ×
        // Gravity, and −0.1 gives a small upward speed.
        float expectedVelocity = -ParticleSystem.Gravity * modifier * 0.5f;
        Assert.Equal(expectedVelocity, buffer[0].velocity.Y, 3);
        Assert.Equal(Math.Sign(modifier), -Math.Sign(buffer[0].position.Y - 3f));
        Assert.Equal(2f, buffer[0].position.X, 4);
        Assert.Equal("coin", buffer[0].sprite);
    }

    [Fact]
    public void GameCodeCanRewriteParticles()
    {
        var (host, ps) = Burst(p => p.burstCount = 4);
        using var _h = host;
        var buffer = new Particle[8];
        int n = ps.GetParticles(buffer);
        buffer[0].position = new Vector3(100, 100, 0);
        // SetParticles drops a particle with no lifetime left at once, without a step, so the
        // count falls from 4 to 3 while index 0 keeps its place.
        buffer[1].remainingLifetime = 0f; // collected: gone
        ps.SetParticles(buffer, n);

        Assert.Equal(3, ps.particleCount);
        Assert.Equal(new Vector3(100, 100, 0), ps.particlesAlive[0].position);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndLoopingRepeatsTheBurst()
    {
        var (host, ps) = Burst(p => { p.looping = true; p.duration = 0.5f; p.burstCount = 2; p.startLifetime = 0.3f; });
        using var _h = host;
        // 0.5 s is one full duration, so a new burst has just come out, while the first died at
        // 0.3 s.
        host.StepFrames(25, 0.02f);
        Assert.Equal(2, ps.particleCount); // the second burst, the first has died
        ps.Stop();
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        host.StepFrames(40, 0.02f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void NothingMovesWhileTheGameIsPaused()
    {
        var (host, ps) = Burst(p => p.gravityModifier = 1f);
        using var _h = host;
        host.scene.time.timeScale = 0f;
        // Two seconds of real time would outlast the lifetime twice over, yet with timeScale 0
        // nothing ages or leaves the spawn point.
        host.StepFrames(100, 0.02f);
        Assert.Equal(20, ps.particleCount);
        Assert.Equal(new Vector3(2, 3, 0), ps.particlesAlive[0].position);
    }
}
