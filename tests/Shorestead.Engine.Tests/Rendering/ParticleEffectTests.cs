/*
 * Plays an effect in a bare host and checks when it counts as playing: a burst ends by itself and
 * raises Stopped once, while a looping effect ends only after Stop.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

public class ParticleEffectTests
{
    [Fact]
    public void BurstReportsStoppedOnceAfterItsParticlesDie()
    {
        var host = new SceneHost();
        var fx = host.CreateObject("Dust").AddComponent<ParticleEffect>();
        var stops = 0;
        fx.Stopped += _ => stops++;
        host.Step(0.01f);
        fx.Play();
        Assert.True(fx.IsPlaying);
        // 100 steps of 0.05 make 5 seconds, enough for the default burst to die and for a repeated
        // Stopped to show.
        for (var i = 0; i < 100; i++) host.Step(0.05f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void LoopingEffectKeepsPlayingUntilStopped()
    {
        var host = new SceneHost();
        var fx = host.CreateObject("Smoke").AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.RatePerSecond = 10f;
        host.Step(0.01f);
        fx.Play();
        for (var i = 0; i < 100; i++) host.Step(0.05f);
        Assert.True(fx.IsPlaying);
        fx.Stop();
        for (var i = 0; i < 100; i++) host.Step(0.05f);
        Assert.False(fx.IsPlaying);
    }
}
