using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The two pieces of background music, synthesised once per process like the sounds. "Shore" is the calm loop of
/// village life: a slow D-major round of harp arpeggios, a soft pad and a flute-like tune with space to breathe.
/// "Raid" plays while a pack is in the village: A minor, quicker, with drums, a driving bass and a horn line. Notes
/// that ring past the end wrap round to the start, so both loops join without a click.
/// </summary>
public static class GameMusic
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private static readonly Lazy<AudioClip> shore = new(() => Compose("Shore", ShoreScore()));
    private static readonly Lazy<AudioClip> raid = new(() => Compose("Raid", RaidScore()));
    private static readonly Lazy<Task> preparing = new(() => Task.Run(() => (shore.Value, raid.Value)));

    /// <summary>The calm loop; asked for before <see cref="IsReady"/>, it is made on the spot (half a second).</summary>
    public static AudioClip Shore => shore.Value;
    public static AudioClip Raid => raid.Value;

    /// <summary>
    /// Starts making both pieces on a worker thread, once per process: the boot calls it, so the music is ready by
    /// the time the island is, without holding up the loading screen. The clips are finished before they are handed out.
    /// </summary>
    public static void Prepare() => _ = preparing.Value;

    public static bool IsReady => preparing.IsValueCreated && preparing.Value.IsCompleted;

    /// <summary>What a loop is made of: its beat, its chords (one a bar) and the tune, in beats.</summary>
    private sealed record Score(float Beat, int[] ChordRoots, bool[] Minor, (int note, float beats)[] Tune, Voicing Voices);

    private enum Voicing
    {
        Calm,
        Raid,
    }

    private static Score ShoreScore()
    {
        // D, Bm, G, A four times round: the tune changes, the round stays.
        int[] roots = [50, 47, 43, 45];
        bool[] minor = [false, true, false, false];
        (int, float)[] tune =
        [
            (78, 1), (81, 1), (83, 1), (81, 1), (78, 2), (76, 1), (74, 1),
            (74, 1.5f), (76, 0.5f), (74, 1), (71, 1), (69, 3), (0, 1),
            (78, 1), (81, 1), (86, 1.5f), (83, 0.5f), (81, 2), (78, 1), (76, 1),
            (74, 1), (76, 1), (78, 1), (76, 1), (76, 2), (73, 1), (69, 1),
            (0, 2), (81, 1), (78, 1), (74, 2), (78, 2),
            (76, 1), (74, 1), (71, 2), (73, 2), (76, 2),
            (78, 1.5f), (76, 0.5f), (74, 1), (78, 1), (83, 2), (81, 2),
            (79, 1), (78, 1), (76, 1), (74, 1), (76, 3), (0, 1),
        ];
        return new Score(60f / 76f, Repeat(roots, 4), Repeat(minor, 4), tune, Voicing.Calm);
    }

    private static Score RaidScore()
    {
        // Am, F, G, E: the E major at the end of each round pulls back into A minor.
        int[] roots = [45, 41, 43, 40];
        bool[] minor = [true, false, false, false];
        (int, float)[] tune =
        [
            (76, 4), (72, 4), (74, 4), (71, 2), (68, 2),
            (69, 1), (72, 1), (76, 2), (77, 2), (76, 1), (74, 1), (74, 3), (71, 1), (68, 2), (71, 2),
            (81, 4), (77, 4), (79, 4), (80, 2), (76, 2),
            (81, 1), (79, 1), (77, 1), (76, 1), (77, 2), (72, 2), (74, 2), (71, 2), (68, 3), (0, 1),
        ];
        return new Score(60f / 126f, Repeat(roots, 4), Repeat(minor, 4), tune, Voicing.Raid);
    }

    private static AudioClip Compose(string name, Score score)
    {
        var barSeconds = score.Beat * 4f;
        var samples = new float[(int)(score.ChordRoots.Length * barSeconds * Rate)];
        for (var bar = 0; bar < score.ChordRoots.Length; bar++)
        {
            var start = bar * barSeconds;
            var root = score.ChordRoots[bar];
            var third = score.Minor[bar] ? 3 : 4;
            if (score.Voices == Voicing.Calm) CalmBar(samples, score.Beat, start, root, third);
            else RaidBar(samples, score.Beat, start, root, third, bar);
        }
        var at = 0f;
        foreach (var (note, beats) in score.Tune)
        {
            var seconds = beats * score.Beat;
            if (note > 0)
            {
                if (score.Voices == Voicing.Calm) Flute(samples, at, Frequency(note), seconds, 0.2f);
                else Horn(samples, at, Frequency(note), seconds, 0.16f);
            }
            at += seconds;
        }
        Soften(samples);
        Normalise(samples, 0.8f);
        return new AudioClip(name, samples);
    }

    private static void CalmBar(float[] into, float beat, float start, int root, int third)
    {
        int[] pattern = [0, 7, 12, third + 12, 19, third + 12, 12, 7];
        for (var i = 0; i < pattern.Length; i++)
            Pluck(into, start + i * beat / 2f, Frequency(root + pattern[i]), 1.2f, i == 0 ? 0.13f : 0.09f);
        Pluck(into, start, Frequency(root - 12), beat * 2.5f, 0.16f);
        Pluck(into, start + 2f * beat, Frequency(root - 5), beat * 2f, 0.1f);
        foreach (var step in new[] { 12, 12 + third, 19 })
            Pad(into, start, Frequency(root + step), beat * 4f, 0.035f);
    }

    private static void RaidBar(float[] into, float beat, float start, int root, int third, int bar)
    {
        var eighth = beat / 2f;
        for (var i = 0; i < 8; i++)
        {
            var note = i % 4 == 2 ? root : root - 12;
            Pluck(into, start + i * eighth, Frequency(note), eighth * 1.4f, i % 2 == 0 ? 0.2f : 0.13f, bright: true);
            Shaker(into, start + i * eighth, i % 2 == 0 ? 0.05f : 0.03f);
        }
        // The drum: a thump on one and three and on the "and" of two; every fourth bar ends in a roll.
        foreach (var hit in new[] { 0f, 1.5f, 2f })
            Drum(into, start + hit * beat, 0.5f);
        if (bar % 4 == 3)
            for (var r = 0; r < 4; r++) Drum(into, start + (3f + r * 0.25f) * beat, 0.25f + r * 0.08f);
        else
            Drum(into, start + 3f * beat, 0.35f);
        int[] arp = [12, 12 + third, 19, 12 + third];
        for (var i = 0; i < 8; i++)
            Pluck(into, start + i * eighth, Frequency(root + 12 + arp[i % 4]), eighth * 1.2f, 0.045f);
        foreach (var step in new[] { 12, 12 + third, 19 })
            Pad(into, start, Frequency(root + step), beat * 4f, 0.025f);
    }

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A plucked string: a quick attack and a long fading ring, a little brighter at its start.</summary>
    private static void Pluck(float[] into, float start, float frequency, float seconds, float volume, bool bright = false)
    {
        var count = (int)(seconds * Rate);
        var decay = 4.5f / seconds;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var phase = 2f * MathF.PI * frequency * t;
            var body = MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) * MathF.Exp(-t * 8f) + (bright ? 0.25f * MathF.Sin(3f * phase) : 0f);
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * decay);
            Add(into, start, i, body * envelope * volume);
        }
    }

    /// <summary>A breathy tune: a slow swell, a gentle vibrato that comes in late, a soft end.</summary>
    private static void Flute(float[] into, float start, float frequency, float seconds, float volume)
    {
        var count = (int)(seconds * Rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5f * t) * MathF.Min(1f, t / 0.5f);
            phase += frequency * vibrato / Rate;
            var p = (float)(2.0 * Math.PI * phase);
            var body = MathF.Sin(p) + 0.12f * MathF.Sin(2f * p);
            var envelope = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (seconds - t) / 0.12f) * (1f - 0.25f * t / seconds);
            Add(into, start, i, body * envelope * volume);
        }
    }

    /// <summary>A horn line: a firmer attack and more overtones than the flute, so it cuts through the drums.</summary>
    private static void Horn(float[] into, float start, float frequency, float seconds, float volume)
    {
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var p = 2f * MathF.PI * frequency * t;
            var body = MathF.Sin(p) + 0.45f * MathF.Sin(2f * p) + 0.25f * MathF.Sin(3f * p) + 0.1f * MathF.Sin(4f * p);
            var envelope = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (seconds - t) / 0.08f);
            Add(into, start, i, body * envelope * volume);
        }
    }

    /// <summary>A held chord tone that swells in and out, two slightly detuned sines for warmth.</summary>
    private static void Pad(float[] into, float start, float frequency, float seconds, float volume)
    {
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var body = MathF.Sin(2f * MathF.PI * frequency * t) + MathF.Sin(2f * MathF.PI * frequency * 1.003f * t);
            var envelope = MathF.Min(1f, t / 0.6f) * MathF.Min(1f, (seconds - t) / 0.6f);
            Add(into, start, i, body * envelope * volume);
        }
    }

    /// <summary>A low drum: a falling sine and a puff of noise.</summary>
    private static void Drum(float[] into, float start, float volume)
    {
        var count = (int)(0.35f * Rate);
        uint noise = 0x2545F491;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            phase += (55f + 75f * MathF.Exp(-t * 18f)) / Rate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = (noise & 0xFFFF) / 32767.5f - 1f;
            var body = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Exp(-t * 9f) + 0.2f * white * MathF.Exp(-t * 40f);
            Add(into, start, i, body * volume);
        }
    }

    private static void Shaker(float[] into, float start, float volume)
    {
        var count = (int)(0.05f * Rate);
        uint noise = 0x68E31DA4;
        var last = 0f;
        for (var i = 0; i < count; i++)
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = (noise & 0xFFFF) / 32767.5f - 1f;
            // The difference of neighbours keeps only the hiss.
            var high = white - last;
            last = white;
            Add(into, start, i, high * MathF.Exp(-i / (float)Rate * 70f) * volume);
        }
    }

    /// <summary>Adds one sample, wrapping past the end to the loop's start.</summary>
    private static void Add(float[] into, float start, int i, float value)
    {
        var index = ((int)(start * Rate) + i) % into.Length;
        into[index] += value;
    }

    /// <summary>A gentle low-pass over the whole mix, run twice round so the join is filtered like the rest.</summary>
    private static void Soften(float[] samples)
    {
        var state = 0f;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < samples.Length; i++)
            {
                state += (samples[i] - state) * 0.45f;
                if (pass == 1) samples[i] = state;
            }
    }

    private static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max == 0f) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private static T[] Repeat<T>(T[] round, int times)
    {
        var all = new T[round.Length * times];
        for (var i = 0; i < all.Length; i++) all[i] = round[i % round.Length];
        return all;
    }
}
