namespace Shorestead.Game;

/// <summary>What the player is told about this villager when something needs them.</summary>
public partial class Resident
{
    /// <summary>Hungry enough to eat, and no stock holds a food it may eat at this hunger.</summary>
    public bool IsHungryWithoutFood
    {
        get
        {
            var limit = MealLimit;
            return !isDead && limit > 0f && AssetManager.Instance?.HasFoodAsset(limit) != true;
        }
    }
}
