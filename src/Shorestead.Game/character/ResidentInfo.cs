namespace Shorestead.Game;

/// <summary>The saved record of one resident, under "Resident_" + id. Field order is the JSON's member order.</summary>
public sealed class ResidentInfo
{
    public string id = "";
    public string name = "";
    public Profession profession = Profession.Resident;
    public int satiety = Config.maxSatiety;
    public int health = Config.maxHealth;
    public List<EquipmentData> equipmentList = new();
    /// <summary>Goods in the villager's hands, taken from a stock or gathered and not yet handed in; null when
    /// empty-handed. Kept so a game closed mid-trip puts them back at the next start instead of losing them.</summary>
    public AssetValue? carrying;
}
