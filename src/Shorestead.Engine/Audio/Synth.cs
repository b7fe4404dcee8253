/*
 * Computes audio clips sample by sample into float arrays. Tone and Sequence pass a buffer to
 * Render, which adds one enveloped oscillator run to it; Noise runs its own generator and filter
 * loop, and Mix sums clips that are already made. Sequence and Mix can stack sounds past full
 * scale, so both end in Normalise, while Tone and Noise rely on the caller's volume. Nothing is
 * kept between calls, and the noise generators restart from fixed seeds, which makes the output
 * repeatable.
 */
namespace Shorestead.Engine;

/// <summary>
/// Makes the game's sounds from code: tones with an attack/decay envelope, pitch sweeps, filtered
/// noise (chops, footsteps, splashes) and sequences of notes (jingles, music). Deterministic: the
/// same call gives the same samples.
/// </summary>
public static class Synth
{
    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>A note: frequency in Hz (0 is a rest), start and length in seconds, and a loudness.</summary>
    public readonly record struct Note(float Frequency, float Start, float Length, float Volume = 1f);

    public static AudioClip Tone(string name, float frequency, float seconds, Wave wave = Wave.Sine, float volume = 0.5f,
        float attack = 0.01f, float release = 0.1f, float endFrequency = 0f)
    {
        var samples = new float[SampleCount(seconds)];
        // An end frequency of zero or less means no sweep, so the default holds the starting pitch
        // throughout.
        Render(samples, 0, samples.Length, frequency, endFrequency <= 0 ? frequency : endFrequency, wave, volume, attack, release);
        return new AudioClip(name, samples);
    }

    /// <summary>Noise through a one-pole low-pass: low cutoffs thud, high ones hiss.</summary>
    public static AudioClip Noise(string name, float seconds, float cutoff = 0.3f, float volume = 0.5f, float attack = 0.005f, float release = 0.1f)
    {
        var samples = new float[SampleCount(seconds)];
        // The xorshift steps below need a non-zero seed, because zero would only ever yield zero.
        uint state = 0x9E3779B9;
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // Maps the low 16 bits to -1..1: 0 gives -1 and 65535 gives 65535 / 32767.5 - 1 = 1.
            var white = (state & 0xFFFF) / 32767.5f - 1f;
            // The cutoff is a blend factor per sample, not Hz: 1 passes the white noise unchanged
            // and 0 gives silence.
            filtered += (white - filtered) * MathX.Clamp01(cutoff);
            samples[i] = filtered * volume * Envelope(i, samples.Length, attack, release);
        }
        return new AudioClip(name, samples);
    }

    public static AudioClip Sequence(string name, IReadOnlyList<Note> notes, Wave wave = Wave.Triangle, float volume = 0.4f)
    {
        var end = 0f;
        foreach (var n in notes) end = Math.Max(end, n.Start + n.Length);
        // The extra 0.05 s leaves a short silent tail, and gives an empty note list a valid silent
        // clip.
        var samples = new float[SampleCount(end + 0.05f)];
        foreach (var n in notes)
        {
            if (n.Frequency <= 0) continue;
            var start = (int)(n.Start * AudioClip.DefaultSampleRate);
            // Release is capped at half the note, so a 0.2 s note fades over 0.1 s and a 1 s note
            // over 0.15 s.
            Render(samples, start, SampleCount(n.Length), n.Frequency, n.Frequency, wave, volume * n.Volume, 0.01f, Math.Min(0.15f, n.Length * 0.5f));
        }
        Normalise(samples, 0.9f);
        return new AudioClip(name, samples);
    }

    /// <summary>Mixes clips laid over each other (a chop with its thud); the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] layers)
    {
        // Max throws on an empty sequence, so at least one layer is required.
        var length = layers.Max(l => l.Samples.Length);
        var samples = new float[length];
        foreach (var layer in layers)
            for (var i = 0; i < layer.Samples.Length; i++) samples[i] += layer.Samples[i];
        Normalise(samples, 0.9f);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// Adds to the buffer rather than overwriting it, so overlapping notes sum. A run past the
    /// buffer's end is cut off; offset must not be negative.
    /// </summary>
    private static void Render(float[] into, int offset, int count, float f0, float f1, Wave wave, float volume, float attack, float release)
    {
        var phase = 0.0;
        uint noise = 0x1234567;
        for (var i = 0; i < count && offset + i < into.Length; i++)
        {
            var t = count <= 1 ? 0f : i / (float)(count - 1);
            var frequency = f0 + (f1 - f0) * t;
            // Phase is counted in cycles and accumulated, which keeps the wave continuous while
            // the frequency sweeps.
            phase += frequency / AudioClip.DefaultSampleRate;
            phase -= Math.Floor(phase);
            float v;
            switch (wave)
            {
                case Wave.Square:
                    v = phase < 0.5 ? 1f : -1f;
                    break;
                case Wave.Triangle:
                    // Rises from -1 at phase 0 to 1 at 0.5, then falls back.
                    v = (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4);
                    break;
                case Wave.Saw:
                    v = (float)(phase * 2 - 1);
                    break;
                case Wave.Noise:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    v = (noise & 0xFFFF) / 32767.5f - 1f;
                    break;
                default:
                    v = MathF.Sin((float)(phase * 2 * Math.PI));
                    break;
            }
            into[offset + i] += v * volume * Envelope(i, count, attack, release);
        }
    }

    /// <summary>
    /// Attack and release multiply, so where they overlap the peak stays below 1: halfway through a
    /// 0.1 s sound with both at 0.1 s, the gain is 0.5 * 0.5 = 0.25.
    /// </summary>
    private static float Envelope(int i, int count, float attack, float release)
    {
        var t = i / (float)AudioClip.DefaultSampleRate;
        var remaining = (count - i) / (float)AudioClip.DefaultSampleRate;
        var a = attack <= 0 ? 1f : MathX.Clamp01(t / attack);
        var r = release <= 0 ? 1f : MathX.Clamp01(remaining / release);
        return a * r;
    }

    private static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        // Only scales down: a quiet mix keeps its level, while a maximum of 1.8 against a peak of
        // 0.9 halves every sample.
        if (max <= peak || max == 0) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>
    /// Zero or negative lengths still give one sample, so no buffer is empty.
    /// </summary>
    private static int SampleCount(float seconds) => Math.Max(1, (int)(Math.Max(0f, seconds) * AudioClip.DefaultSampleRate));
}
