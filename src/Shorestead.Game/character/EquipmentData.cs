namespace Shorestead.Game;

/// <summary>A piece of equipment a resident carries, saved inside its record.</summary>
public sealed class EquipmentData
{
    public AssetType equipmentType;
    public float durability = 100f;
}
