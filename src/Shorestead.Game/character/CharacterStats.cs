using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A figure's combat values. The assigned template record is replaced by a private copy, so hurting one
/// wolf never hurts the template or the rest of its pack.
/// </summary>
public sealed class CharacterStats : Component
{
    private CharacterData? characterData;

    /// <summary>Assigns the template record; the component keeps a copy of it.</summary>
    public CharacterData? CharacterData
    {
        get => characterData;
        set => characterData = value?.Copy();
    }

    public int MaxHealth
    {
        get => characterData?.maxHealth ?? 0;
        set { if (characterData != null) characterData.maxHealth = value; }
    }

    public int CurrentHealth
    {
        get => characterData?.currentHealth ?? 0;
        set { if (characterData != null) characterData.currentHealth = value; }
    }

    public float AttackRange
    {
        get => characterData?.attackRange ?? 1f;
        set { if (characterData != null) characterData.attackRange = value; }
    }

    public float RangedRange
    {
        get => characterData?.rangedRange ?? 5f;
        set { if (characterData != null) characterData.rangedRange = value; }
    }

    public float CoolDown
    {
        get => characterData?.coolDown ?? 1f;
        set { if (characterData != null) characterData.coolDown = value; }
    }

    public int Damage
    {
        get => characterData?.damage ?? 1;
        set { if (characterData != null) characterData.damage = value; }
    }
}
