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
}
