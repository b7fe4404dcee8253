using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Plays the short sounds of the game by type and the background music. Sounds never cut each other off: each
/// plays on the first idle source, and a new source is added when all are busy. Both honour the player's switches.
/// Lives across scene changes.
/// </summary>
public sealed partial class AudioManager : Component
{
    private static AudioManager? instance;

    public static AudioManager? Instance => instance;

    /// <summary>The object whose sound sources play the effects.</summary>
    public GameObject? audioSource;

    private readonly List<SoundSource> sources = new();

    // The player's switches, as the settings tell them; both count as on while the scene has no settings.
    private bool isSoundOn = true;
    private bool isMusicOn = true;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Host.DontDestroyOnLoad(GameObject);
        audioSource ??= Host.CreateObject("AudioSource", GameObject);
        CreateBackground();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    /// <summary>The record of a sound type, for a resident or building that plays it on its own source.</summary>
    public AudioItemData GetSoundAudio(AudioType type) => GetAudioItemData(type);

    /// <summary>Sound effects are on (they count as on when the scene has no settings).</summary>
    public bool GetSoundAudio() => isSoundOn;

    /// <summary>
    /// The settings tell the player's switches when they load, when one is flipped, and when they go with their
    /// scene; the music follows at its next <see cref="GetBackground"/>.
    /// </summary>
    public void SetSwitches(bool sound, bool music)
    {
        isSoundOn = sound;
        isMusicOn = music;
    }

    /// <summary>Plays the sound on a free source; with sound switched off nothing new starts (what plays finishes).</summary>
    public void PlayAudio(AudioType type)
    {
        if (!GetSoundAudio()) return;
        var item = GetAudioItemData(type);
        if (item.audio == null) return;
        var source = IdleSource();
        source.Clip = item.audio;
        source.Volume = item.volume;
        source.Play();
    }

    public static AudioItemData GetAudioItemData(AudioType type)
    {
        // Indexed: every sound played looks here, and a foreach through the read-only list boxes its enumerator.
        var table = GameSounds.Table;
        for (var i = 0; i < table.Count; i++)
            if (table[i].audioType == type) return table[i];
        // The table is built in code with one record per type, so this is a fault of the table itself.
        throw new InvalidOperationException($"The audio table has no sound '{type}'.");
    }

    private SoundSource IdleSource()
    {
        foreach (var source in sources)
            if (!source.IsPlaying) return source;
        var added = audioSource!.AddComponent<SoundSource>();
        sources.Add(added);
        return added;
    }
}
