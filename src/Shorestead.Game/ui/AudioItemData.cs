using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>One sound of the audio table: its type, its clip and how loud it plays (0 to 1).</summary>
public sealed class AudioItemData
{
    public AudioType audioType;
    public AudioClip? audio;
    public float volume = 1f;
}
