using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Goods a wrecked building dropped on the ground, waiting for a villager to carry them off. The building keeps
/// them in its record until they are picked up, so goods lying there when the game closes are laid out again.
/// </summary>
public sealed class DroppedGoods : Component
{
    private Building? owner;
    private AssetValue? entry;

    internal void Bind(Building building, AssetValue goods)
    {
        owner = building;
        entry = goods;
    }

    /// <summary>A villager took the goods; the building forgets them.</summary>
    public void PickUp()
    {
        if (owner == null || !owner.IsAlive || entry == null) return;
        owner.PickedUp(entry);
        owner = null;
    }
}
