using Shorestead.Engine;
using static Shorestead.Engine.Synth;

namespace Shorestead.Game;

/// <summary>What an animal says: when it is hit, when it strikes and when it falls.</summary>
public enum AnimalVoice
{
    Hit,
    Attack,
    Death,
}

/// <summary>
/// The animals' voices, synthesised once per process: squeaks for a rabbit, a bleat for a deer, a growl for a
/// wolf, a deep roar for a bear and a dry hiss for a spider. Each falls a little lower when the animal dies.
/// </summary>
public static class AnimalSounds
{
    public const float Volume = 0.55f;

    private static readonly Lazy<Dictionary<(EnemyName, AnimalVoice), AudioClip>> clips = new(Create);

    public static AudioClip? Of(EnemyName name, AnimalVoice voice) => clips.Value.GetValueOrDefault((name, voice));

    private static Dictionary<(EnemyName, AnimalVoice), AudioClip> Create()
    {
        var table = new Dictionary<(EnemyName, AnimalVoice), AudioClip>();
        void Add(EnemyName name, AudioClip hit, AudioClip attack, AudioClip death)
        {
            table[(name, AnimalVoice.Hit)] = hit;
            table[(name, AnimalVoice.Attack)] = attack;
            table[(name, AnimalVoice.Death)] = death;
        }

        Add(EnemyName.Rabbit,
            Tone("RabbitHit", 1400f, 0.08f, Wave.Sine, 0.4f, 0.002f, 0.05f, endFrequency: 1900f),
            Tone("RabbitThump", 180f, 0.06f, Wave.Sine, 0.5f, 0.002f, 0.04f),
            Tone("RabbitDeath", 1600f, 0.25f, Wave.Sine, 0.4f, 0.005f, 0.15f, endFrequency: 700f));
        Add(EnemyName.Deer,
            Sequence("DeerHit", [new Note(620f, 0f, 0.08f), new Note(560f, 0.09f, 0.1f), new Note(600f, 0.2f, 0.1f)], Wave.Saw, 0.3f),
            Mix("DeerKick", Noise("DeerKickNoise", 0.08f, 0.2f, 0.5f, 0.001f, 0.06f), Tone("DeerKickThud", 130f, 0.08f)),
            Tone("DeerDeath", 520f, 0.45f, Wave.Saw, 0.3f, 0.01f, 0.25f, endFrequency: 260f));
        Add(EnemyName.Wolf,
            Tone("WolfYelp", 900f, 0.12f, Wave.Triangle, 0.45f, 0.004f, 0.08f, endFrequency: 1300f),
            Mix("WolfGrowl", Tone("WolfGrowlTone", 110f, 0.35f, Wave.Saw, 0.35f, 0.02f, 0.12f, endFrequency: 140f),
                Noise("WolfGrowlBreath", 0.35f, 0.12f, 0.35f, 0.02f, 0.12f)),
            Tone("WolfHowl", 700f, 0.7f, Wave.Sine, 0.4f, 0.05f, 0.3f, endFrequency: 380f));
        Add(EnemyName.Bear,
            Tone("BearGrunt", 160f, 0.18f, Wave.Saw, 0.4f, 0.01f, 0.1f, endFrequency: 120f),
            Mix("BearRoar", Tone("BearRoarTone", 85f, 0.55f, Wave.Saw, 0.45f, 0.04f, 0.25f, endFrequency: 70f),
                Noise("BearRoarBreath", 0.55f, 0.1f, 0.4f, 0.04f, 0.25f)),
            Tone("BearDeath", 120f, 0.8f, Wave.Saw, 0.4f, 0.04f, 0.4f, endFrequency: 55f));
        Add(EnemyName.Spider,
            Noise("SpiderHiss", 0.15f, 0.9f, 0.35f, 0.005f, 0.1f),
            Mix("SpiderBite", Noise("SpiderClick", 0.04f, 0.95f, 0.4f, 0.001f, 0.03f), Tone("SpiderSnap", 2400f, 0.05f, Wave.Square, 0.2f)),
            Noise("SpiderDeath", 0.4f, 0.6f, 0.3f, 0.01f, 0.3f));
        return table;
    }
}
