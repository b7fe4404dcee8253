using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Plays the engine's synthesised clips on the sound device. Each clip is uploaded once; every play
/// gets its own alias of it so the same chop can overlap itself. Raylib sounds do not loop, so looping
/// voices are restarted when they run out.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound sound, bool loop)> voices = new();
    private int nextVoice;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var sound = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(sound, MathX.Clamp01(volume));
        Raylib.PlaySound(sound);
        voices[++nextVoice] = (sound, loop);
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(v.sound));

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.sound, MathX.Clamp01(volume));
    }

    public void Tick(float realTime)
    {
        foreach (var (voice, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop)
            {
                Raylib.PlaySound(v.sound);
            }
            else
            {
                Raylib.UnloadSoundAlias(v.sound);
                voices.Remove(voice);
            }
        }
    }

    private Sound Upload(AudioClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var pcm = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        uploaded[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.sound);
        voices.Clear();
        foreach (var sound in uploaded.Values) Raylib.UnloadSound(sound);
        uploaded.Clear();
    }
}
