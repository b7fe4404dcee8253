/*
 * Builds the game's sound effects in code, as one list of records that pair an AudioType with a
 * generated clip and a volume. The first read of the table runs the whole synthesis, and later
 * reads get the same list. Single tones, noises and mixes come straight from the engine's Synth
 * functions, while the helpers below work out note timings for Synth's Sequence or, for the eating
 * sound, copy samples by hand. Times are in seconds and pitches in hertz.
 */
using Shorestead.Engine;
using static Shorestead.Engine.Synth;

namespace Shorestead.Game;

/// <summary>
/// The audio table, synthesised once per process: soft clicks for the interface, little jingles for rewards,
/// and chops, clinks and knocks for the work in the village. Every <see cref="AudioType"/> has a record.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Lazy runs Create on the thread that first asks; other threads asking meanwhile wait for that
    /// one result, so the clips are made once.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioItemData>> table = new(Create);

    public static IReadOnlyList<AudioItemData> Table => table.Value;

    /// <summary>
    /// A new AudioType gets its sound by an entry here. The last number of each Item is the
    /// record's volume, separate from the levels given to the synth calls, so loudness can be
    /// changed without reshaping the clip.
    /// </summary>
    private static IReadOnlyList<AudioItemData> Create() =>
    [
        Item(AudioType.Check, Tone("Check", 1100f, 0.07f, Wave.Sine, 0.5f, 0.002f, 0.05f, endFrequency: 820f), 0.6f),
        Item(AudioType.LotReward, Arpeggio("LotReward", [523.3f, 659.3f, 784f, 1046.5f], 0.09f, 0.45f), 0.8f),
        Item(AudioType.SignIn, Arpeggio("SignIn", [784f, 987.8f, 1174.7f, 1568f], 0.08f, 0.4f), 0.8f),
        Item(AudioType.Money, Sequence("Money", [new Note(987.8f, 0f, 0.06f), new Note(1318.5f, 0.06f, 0.16f)], Wave.Square, 0.25f), 0.45f),
        Item(AudioType.Tip, Sequence("Tip", [new Note(392f, 0f, 0.1f), new Note(311.1f, 0.11f, 0.18f)], Wave.Triangle, 0.5f), 0.7f),
        Item(AudioType.UnlockBuild, Tone("UnlockBuild", 440f, 0.35f, Wave.Triangle, 0.45f, 0.01f, 0.15f, endFrequency: 880f), 0.7f),
        Item(AudioType.BuildDone, Chord("BuildDone", [392f, 493.9f, 587.3f], 0.6f), 0.7f),
        Item(AudioType.RandomEvent, Arpeggio("RandomEvent", [440f, 554.4f, 659.3f, 554.4f, 880f], 0.11f, 0.5f), 0.7f),
        Item(AudioType.LuckDraw, Sequence("LuckDraw", Ticks(10, 0.07f, 1500f), Wave.Square, 0.2f), 0.5f),
        Item(AudioType.Tree, Mix("Tree", Noise("TreeChop", 0.12f, 0.35f, 0.7f, 0.001f, 0.08f),
            Tone("TreeThud", 140f, 0.16f, Wave.Sine, 0.6f, 0.002f, 0.12f, endFrequency: 90f)), 0.6f),
        Item(AudioType.Ore, Mix("Ore", Tone("OreClink", 2100f, 0.12f, Wave.Triangle, 0.4f, 0.001f, 0.1f, endFrequency: 1900f),
            Noise("OreGrit", 0.08f, 0.8f, 0.35f, 0.001f, 0.06f)), 0.55f),
        Item(AudioType.PlayerDie, Sequence("PlayerDie", [new Note(392f, 0f, 0.25f), new Note(311.1f, 0.25f, 0.25f), new Note(261.6f, 0.5f, 0.6f)], Wave.Triangle, 0.45f), 0.7f),
        Item(AudioType.GetMoney, Arpeggio("GetMoney", [1318.5f, 1568f, 1975.5f, 2637f], 0.05f, 0.3f), 0.6f),
        Item(AudioType.Eat, Crunch(), 0.5f),
        Item(AudioType.DestroyBuild, Mix("DestroyBuild", Noise("Rumble", 0.7f, 0.06f, 0.8f, 0.01f, 0.4f),
            Tone("Fall", 160f, 0.6f, Wave.Sine, 0.5f, 0.01f, 0.3f, endFrequency: 60f)), 0.7f),
        Item(AudioType.Handle, Tone("Handle", 520f, 0.08f, Wave.Sine, 0.5f, 0.002f, 0.06f, endFrequency: 390f), 0.5f),
        Item(AudioType.Fist, Mix("Fist", Noise("FistHit", 0.08f, 0.15f, 0.8f, 0.001f, 0.06f),
            Tone("FistThump", 110f, 0.1f, Wave.Sine, 0.6f, 0.001f, 0.08f, endFrequency: 70f)), 0.6f),
        Item(AudioType.Weapon, Noise("Weapon", 0.18f, 0.6f, 0.5f, 0.04f, 0.1f), 0.55f),
        Item(AudioType.Build, Mix("Build", Tone("Knock", 230f, 0.09f, Wave.Triangle, 0.6f, 0.001f, 0.07f, endFrequency: 180f),
            Noise("KnockWood", 0.06f, 0.25f, 0.4f, 0.001f, 0.05f)), 0.55f),
        Item(AudioType.Crafted, Sequence("Crafted", [new Note(659.3f, 0f, 0.12f), new Note(880f, 0.1f, 0.3f)], Wave.Triangle, 0.4f), 0.55f),
        Item(AudioType.Pump, Mix("Pump", Tone("Glug", 300f, 0.18f, Wave.Sine, 0.5f, 0.005f, 0.12f, endFrequency: 520f),
            Noise("Splash", 0.2f, 0.5f, 0.3f, 0.01f, 0.15f)), 0.45f),
    ];

    private static AudioItemData Item(AudioType type, AudioClip clip, float volume) =>
        new() { audioType = type, audio = clip, volume = volume };

    /// <summary>Notes one after another, each ringing a little into the next.</summary>
    private static AudioClip Arpeggio(string name, float[] frequencies, float step, float ring)
    {
        var notes = new Note[frequencies.Length];
        for (var i = 0; i < frequencies.Length; i++)
            notes[i] = new Note(frequencies[i], i * step, i == frequencies.Length - 1 ? ring : step * 1.6f);
        return Sequence(name, notes, Wave.Triangle, 0.4f);
    }

    private static AudioClip Chord(string name, float[] frequencies, float seconds)
    {
        var notes = new Note[frequencies.Length];
        // Starts are staggered by 0.03 s, so the chord sounds strummed: BuildDone's three notes
        // start at 0, 0.03 and 0.06.
        for (var i = 0; i < frequencies.Length; i++) notes[i] = new Note(frequencies[i], i * 0.03f, seconds, 0.8f);
        return Sequence(name, notes, Wave.Triangle, 0.35f);
    }

    /// <summary>
    /// Short ticks at one pitch that slow down, because the factor on each start time grows with i.
    /// With a step of 0.07 the first gap is about 0.076 s and the ninth about 0.165 s.
    /// </summary>
    private static Note[] Ticks(int count, float step, float frequency)
    {
        var notes = new Note[count];
        for (var i = 0; i < count; i++) notes[i] = new Note(frequency, i * step * (1f + i * 0.08f), 0.02f);
        return notes;
    }

    /// <summary>Three quick bites of low noise.</summary>
    private static AudioClip Crunch()
    {
        var bite = Noise("Bite", 0.07f, 0.2f, 0.6f, 0.002f, 0.05f);
        // Bites start at 0, 1.3 and 2.6 bite lengths, so the last ends at 3.6 and fits in 4. A
        // fourth would end at 4.9, and Array.Copy would throw unless the buffer grew too.
        var samples = new float[bite.Samples.Length * 4];
        for (var b = 0; b < 3; b++)
            Array.Copy(bite.Samples, 0, samples, (int)(b * 1.3f * bite.Samples.Length), bite.Samples.Length);
        // The samples were made at the bite's rate, so the clip must carry that rate to keep its
        // speed and pitch.
        return new AudioClip("Eat", samples, bite.SampleRate);
    }
}
