using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A piece of equipment waiting to be fetched from the blacksmith's shop that holds it.</summary>
public sealed class EquipmentInfo
{
    public AssetType equipmentType;
    public GameObject? target;
}
