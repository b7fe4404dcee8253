namespace Shorestead.Game;

/// <summary>Combat figures of a character template; every figure works on a private copy.</summary>
public sealed class CharacterData
{
    public int maxHealth;
    public int currentHealth;
    public float attackRange = 1f;
    public float rangedRange = 5f;
    public float coolDown = 1f;
    public int damage = 1;

    public CharacterData Copy() => (CharacterData)MemberwiseClone();
}
