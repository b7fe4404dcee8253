using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The building's own sound: one-off cues of its life, and the running sound of a workshop at work.</summary>
public partial class Building
{
    private SoundSource? audioSource;

    private SoundSource? AudioSource => audioSource ??= GetComponent<SoundSource>();

    /// <summary>False stops the building's sound; true plays the sound of <paramref name="type"/> in its place.</summary>
    public void SwitchAudioSource(bool isPlay, AudioType type)
    {
        var source = AudioSource;
        if (source == null) return;
        if (source.IsPlaying) source.Stop();
        if (!isPlay) return;
        var sound = AudioManager.GetAudioItemData(type);
        if (sound.audio == null) return;
        source.Clip = sound.audio;
        source.Volume = sound.volume;
        source.Play();
    }

    // One-off cues go through the shared player, so a building that goes away with its cue is still heard.
    private static void PlaySound(AudioType type) => Audio?.PlayAudio(type);
}
