/*
 * Checks when a particle system stops emitting, when it counts as finished, and how its particles
 * move, fade and are capped. xUnit builds the class anew for each case, so the host field exists
 * before any system is created and belongs to that case alone. The tests set up a system, run game
 * time past chosen moments and read its state. IsPlaying ends with emission, while IsRunning lasts
 * until the final particle is gone, and the stop action waits for the latter.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Engine;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Emits just one burst of five at time 0. Emission ends at 0.2 s while the particles live 0.3
    /// to 0.5 s, which leaves a gap where the system has stopped playing but still runs.
    /// </summary>
    private static ParticleSystem Spark(ParticleSystemStopAction action)
    {
        var ps = new GameObject("Spark").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        ps.AddBurst(0f, 5);
        ps.StartLifetime = new ParticleSystemRange(0.3f, 0.5f);
        ps.StopAction = action;
        return ps;
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.None)]
    [InlineData(ParticleSystemStopAction.Disable)]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Callback)]
    public void AFinishedSystemRunsItsStopActionOnceItsLastParticleDies(ParticleSystemStopAction action)
    {
        var ps = Spark(action);
        var go = ps.GameObject;
        var stopped = 0;
        ps.OnStopped += () => stopped++;

        _host.RunFor(0.25);
        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsRunning);
        Assert.Equal(0, stopped);
        Assert.True(go.ActiveSelf);

        // Now at 0.65 s, past the longest lifetime of 0.5 s, so the stop action must have run.
        _host.RunFor(0.4);
        Assert.False(ps.IsRunning);
        Assert.Equal(action == ParticleSystemStopAction.Callback ? 1 : 0, stopped);
        Assert.Equal(action != ParticleSystemStopAction.Disable, go.ActiveSelf);
        Assert.Equal(action == ParticleSystemStopAction.Destroy, go.IsDestroyed);

        _host.RunFor(1.0);
        Assert.True(stopped <= 1);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndShowingAgainReplays()
    {
        var ps = new GameObject("Aura").AddComponent<ParticleSystem>();
        ps.EmissionRate = 20f;
        ps.StartLifetime = 1f;
        ps.StopAction = ParticleSystemStopAction.Callback;
        var stopped = 0;
        ps.OnStopped += () => stopped++;

        _host.RunFor(2.0); // looping: emits on
        var live = ps.ParticleCount;
        // At 20 particles per second living one second each, about 20 are alive; the range leaves
        // room for frame rounding.
        Assert.InRange(live, 18, 21);
        ps.Stop();
        _host.RunFor(0.5);
        Assert.InRange(ps.ParticleCount, 1, live - 1);
        Assert.Equal(0, stopped);
        // 1.1 s after Stop, longer than the one-second lifetime, so even the youngest particle is
        // dead.
        _host.RunFor(0.6);
        Assert.Equal((0, 1), (ps.ParticleCount, stopped));

        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void ParticlesFallUnderGravityAndStayWithinCapacity()
    {
        var ps = new GameObject("Rain").AddComponent<ParticleSystem>();
        ps.MaxParticles = 8;
        ps.EmissionRate = 0f;
        ps.AddBurst(0f, 20);
        ps.StartSpeed = 0f;
        ps.Gravity = 10f;
        ps.StartLifetime = 5f;
        ps.StartColor = Color.Red;
        _host.RunFor(0.5);

        // The burst asks for 20 and MaxParticles cuts it to 8.
        Assert.Equal(8, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            // With g = 10 and t = 0.5 the fall is 1.25; the margin covers the error of stepping in
            // frames.
            Assert.InRange(p.Position.Y, -1.4f, -1.1f); // about g t² / 2
            Assert.Equal(Color.Red with { A = Color.Red.A * (1f - p.NormalizedAge) }, ps.ColorOf(p));
        }
    }
}
