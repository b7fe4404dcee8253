using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Plays the engine's synthesised clips on the sound device. Each clip is uploaded once; every play gets its own
/// alias of it so the same chop can overlap itself. Raylib sounds do not loop or seek, so looping voices are
/// restarted when they run out, and a voice that starts part-way in plays an uploaded tail of the clip first.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice;
    private float now;

    /// <summary>
    /// One playing voice: its sound (an alias of the upload, or a tail of its own), and the clip time it had at
    /// the real time it started, so its position is known without asking the device.
    /// </summary>
    private sealed class Voice(Sound sound, AudioClip clip, float volume, bool loop, bool isTail, float startedAt, float offset)
    {
        public Sound Sound = sound;
        public float Volume = volume;
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public bool IsTail = isTail;
        public float StartedAt = startedAt;
        public float Offset = offset;
    }

    public int Play(AudioClip clip, float volume, bool loop) => Play(clip, volume, loop, 0f);

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        var first = (int)(Math.Clamp(startSeconds, 0f, clip.Length) * clip.SampleRate);
        var isTail = first > 0 && first < clip.Samples.Length - 1;
        var sound = isTail ? Load(clip, first) : Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(sound, MathX.Clamp01(volume));
        Raylib.PlaySound(sound);
        voices[++nextVoice] = new Voice(sound, clip, MathX.Clamp01(volume), loop, isTail, now, isTail ? first / (float)clip.SampleRate : 0f);
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Unload(v);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public float GetPosition(int voice)
    {
        if (!IsPlaying(voice)) return 0f;
        var v = voices[voice];
        var elapsed = v.Offset + now - v.StartedAt;
        return v.Clip.Length > 0f ? elapsed % v.Clip.Length : 0f;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = MathX.Clamp01(volume);
        Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    public void Tick(float realTime)
    {
        now = realTime;
        foreach (var (voice, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                // A tail that ran out hands over to the whole clip; the loop goes on from its start.
                if (v.IsTail)
                {
                    Unload(v);
                    v.Sound = Raylib.LoadSoundAlias(Upload(v.Clip));
                    Raylib.SetSoundVolume(v.Sound, v.Volume);
                    v.IsTail = false;
                }
                v.StartedAt = now;
                v.Offset = 0f;
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                Unload(v);
                voices.Remove(voice);
            }
        }
    }

    private static void Unload(Voice v)
    {
        if (v.IsTail) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    private Sound Upload(AudioClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound)) return sound;
        sound = Load(clip, 0);
        uploaded[clip] = sound;
        return sound;
    }

    /// <summary>The clip from sample <paramref name="first"/> to its end, as a sound of its own.</summary>
    private static Sound Load(AudioClip clip, int first)
    {
        var samples = clip.Samples;
        var count = samples.Length - first;
        var pcm = (short*)Raylib.MemAlloc((uint)(count * sizeof(short)));
        for (var i = 0; i < count; i++) pcm[i] = (short)(Math.Clamp(samples[first + i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        foreach (var sound in uploaded.Values) Raylib.UnloadSound(sound);
        uploaded.Clear();
    }
}
