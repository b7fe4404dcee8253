using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Every moving figure of the world: residents, wild animals and invaders. Holds the figure's combat
/// values and health bar and receives the work and fight moments of its model's animations.
/// </summary>
public abstract class Character : Component
{
    protected CharacterStats? characterStats;
    protected HealthBar? healthBar;

    protected override void Awake()
    {
        characterStats = GetComponent<CharacterStats>();
        healthBar = GetComponent<HealthBar>();
    }

    public CharacterStats? Stats => characterStats;

    public virtual void StartBuild() { }
    public virtual void Attack() { }
    public virtual void CutTree() { }
    public virtual void Mining() { }

    /// <summary>Takes a blow: health never drops below 0, and the bar shows what is left.</summary>
    public virtual void Hurt(int damage, GameObject? attacker)
    {
        if (characterStats == null) return;
        characterStats.CurrentHealth = Math.Max(characterStats.CurrentHealth - damage, 0);
        healthBar?.UpdateHealthBar(characterStats.CurrentHealth, characterStats.MaxHealth, false);
    }

    /// <summary>A figure without combat values reads as dead, so attackers pass it by.</summary>
    public virtual bool CharacterIsDead() => (characterStats?.CurrentHealth ?? 0) <= 0;
}
