namespace Shorestead.Game;

/// <summary>What the player is told about this villager when something needs them.</summary>
public partial class Resident
{
    /// <summary>
    /// Hungry enough to eat, and no stock holds a food it would eat at any hunger. A half-full villager passes by
    /// bread and waits to be hungrier for it: that is no shortage, so the player is not told of one.
    /// </summary>
    public bool IsHungryWithoutFood =>
        !isDead && MealLimit > 0f && Assets?.HasFoodAsset(HungriestMealLimit) != true;

    /// <summary>Below half health: hurt enough that the player should see it treated.</summary>
    public bool IsBadlyHurt => !isDead && residentInfo.health * 2 < Config.maxHealth;
}
