namespace Shorestead.Engine;

/// <summary>
/// Plays nothing but keeps time, so game logic that waits for a sound to finish, or music that resumes where it
/// stopped, behaves the same on a machine without a sound device and in headless runs.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice;
    private float now;

    /// <summary>A voice started at <c>Start</c> real time as if it had begun <c>Offset</c> seconds into the clip.</summary>
    private readonly record struct Voice(float Start, float Offset, float Length, bool Loop)
    {
        public float Elapsed(float now) => Offset + now - Start;
    }

    public int Play(AudioClip clip, float volume, bool loop) => Play(clip, volume, loop, 0f);

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        voices[++nextVoice] = new Voice(now, Math.Clamp(startSeconds, 0f, clip.Length), clip.Length, loop);
        return nextVoice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || v.Elapsed(now) < v.Length);

    public float GetPosition(int voice)
    {
        if (!IsPlaying(voice)) return 0f;
        var v = voices[voice];
        var elapsed = v.Elapsed(now);
        return v.Loop && v.Length > 0f ? elapsed % v.Length : elapsed;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Tick(float realTime)
    {
        now = realTime;
        if (voices.Count == 0) return;
        foreach (var (voice, v) in voices)
            if (!v.Loop && v.Elapsed(now) >= v.Length) voices.Remove(voice);
    }
}
