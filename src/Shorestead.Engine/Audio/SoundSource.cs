using System.Numerics;

namespace Shorestead.Engine;

/// <summary>A sound source on an object: a clip, a volume, play and stop. Music is a looping source.</summary>
public sealed class SoundSource : Component
{
    private int voice;
    private float volume = 1f;
    private float startTime;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = MathX.Clamp01(value);
            if (voice != 0) Host.Audio.SetVolume(voice, volume);
        }
    }

    public bool IsPlaying => voice != 0 && Host.Audio.IsPlaying(voice);

    /// <summary>
    /// Seconds into the clip: where a playing voice has got to, else where the next <see cref="Play"/> starts.
    /// Setting it while playing jumps there.
    /// </summary>
    public float PlayTime
    {
        get => IsPlaying ? Host.Audio.GetPosition(voice) : startTime;
        set
        {
            startTime = Math.Max(0f, value);
            if (IsPlaying) Play();
        }
    }

    public Vector3 Position => Transform.Position;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        voice = Host.Audio.Play(Clip, volume, Loop, startTime);
        startTime = 0f;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Host.Audio.Play(clip, volume * volumeScale, false);

    public void Stop()
    {
        if (voice == 0) return;
        Host.Audio.Stop(voice);
        voice = 0;
    }

    protected internal override void OnDisable() => Stop();
}
