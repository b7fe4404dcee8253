namespace Shorestead.Engine;

/// <summary>
/// The sound device as the engine sees it. A voice is a handle to one playing clip; handles of
/// finished voices simply report not playing.
/// </summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Plays from <paramref name="startSeconds"/> into the clip; a loop comes back to the clip's start.</summary>
    int Play(AudioClip clip, float volume, bool loop, float startSeconds);

    /// <summary>Seconds into the clip the voice has reached (within one pass of a loop); 0 for a voice that is not playing.</summary>
    float GetPosition(int voice);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame with real time, for outputs that track voices themselves.</summary>
    void Tick(float realTime);
}
