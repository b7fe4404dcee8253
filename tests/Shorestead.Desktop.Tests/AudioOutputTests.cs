/*
 * Plays short synthesised tones on the real sound device and checks what the output reports about
 * each voice. Each test opens the device, starts voices, then alternates sleeps with ticks so that
 * playback and bookkeeping advance together. xUnit runs the tests of one collection one after
 * another, so those sharing this collection do not overlap on the device.
 */
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

[Collection(SoundCollection.Name)]
public class AudioOutputTests
{
    [Fact]
    public void SynthesisedClipsPlayOnTheDeviceOverlapStopAndLoop()
    {
        using var device = AudioDevice.Open();
        Assert.True(device.IsReady, "the sound device did not open");
        // Declared after the device, so it is disposed first, while the device is still open.
        using var output = new RaylibAudioOutput();
        var chop = Synth.Tone("chop", 440f, 0.15f);

        var first = output.Play(chop, 0.5f, loop: false);
        var second = output.Play(chop, 0.5f, loop: false);
        var music = output.Play(chop, 0.2f, loop: true);
        var stopped = output.Play(chop, 0.5f, loop: false);
        // All four voices share one clip; stopping this one must leave the other three playing.
        output.Stop(stopped);

        Assert.True(output.IsPlaying(first) && output.IsPlaying(second) && output.IsPlaying(music));
        Assert.False(output.IsPlaying(stopped));

        // Real time passes on the device; the output notices finished voices when it is ticked.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        // The clip lasts 0.15 s; the 3 s limit turns a voice that never ends into a failed
        // assertion instead of a hang.
        while ((output.IsPlaying(first) || output.IsPlaying(second)) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            output.Tick(0f);
        }
        Assert.False(output.IsPlaying(first));
        Assert.False(output.IsPlaying(second));
        Assert.True(output.IsPlaying(music), "a looping voice ended with its clip");
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
    }

    [Fact]
    public void A_loop_started_part_way_in_reports_its_place_and_carries_on_from_the_clip_start()
    {
        using var device = AudioDevice.Open();
        Assert.True(device.IsReady, "the sound device did not open");
        using var output = new RaylibAudioOutput();
        var loop = Synth.Tone("loop", 330f, 0.4f);

        output.Tick(0f);
        var voice = output.Play(loop, 0.2f, loop: true, startSeconds: 0.3f);
        Assert.Equal(0.3f, output.GetPosition(voice), 2);
        output.Tick(0.05f);
        Assert.Equal(0.35f, output.GetPosition(voice), 2);

        // The tail of 0.1 s runs out on the device; the loop goes on from the start of the whole clip.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        var start = DateTime.UtcNow;
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            // Tick takes a running time, not a step: adding 0.05 carries on from the earlier tick.
            output.Tick((float)(DateTime.UtcNow - start).TotalSeconds + 0.05f);
        }
        Assert.True(output.IsPlaying(voice));
        // Two seconds cover the 0.1 s tail and about 4.75 passes of 0.4 s, so the position must
        // have wrapped.
        Assert.InRange(output.GetPosition(voice), 0f, loop.Length);
        output.Stop(voice);
        Assert.False(output.IsPlaying(voice));
    }
}
