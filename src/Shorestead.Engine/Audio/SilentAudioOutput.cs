namespace Shorestead.Engine;

/// <summary>
/// Plays nothing but keeps time, so game logic that waits for a sound to finish behaves the same
/// on a machine without a sound device and in headless runs.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, (float end, bool loop)> voices = new();
    private int nextVoice;
    private float now;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        voices[++nextVoice] = (now + clip.Length, loop);
        return nextVoice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || v.end > now);

    public void SetVolume(int voice, float volume)
    {
    }

    public void Tick(float realTime)
    {
        now = realTime;
        if (voices.Count == 0) return;
        foreach (var (voice, v) in voices)
            if (!v.loop && v.end <= now) voices.Remove(voice);
    }
}
