namespace Shorestead.Game;

/// <summary>The saved record of one resident, under "Resident_" + id. Field order is the JSON's member order.</summary>
public sealed class ResidentInfo : ICheckedRecord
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
    /// <summary>How many seconds earlier (below 0) or later than the plain minute this villager grows hungrier, within
    /// half a minute either way; null in records from before villagers kept one. See <see cref="SatietyClock"/>.</summary>
    public float? satietyPhase;

    /// <summary>Puts right what no villager can have: needs beyond full or below empty, an unknown profession.</summary>
    public string? Repair()
    {
        var fixes = new RecordFixes();
        name ??= "";
        profession = fixes.Known(profession, Profession.Resident, "profession");
        // A need out of range is damage, not a state the villager reached: it starts full rather than at a
        // clamped 0 that would kill it at the next check.
        satiety = fixes.InRangeOr(satiety, 0, Config.maxSatiety, Config.maxSatiety, "satiety");
        health = fixes.InRangeOr(health, 0, Config.maxHealth, Config.maxHealth, "health");
        equipmentList = fixes.NotNull(equipmentList, "equipment");
        if (satietyPhase is { } phase && !SatietyClock.IsPhase(phase))
        {
            fixes.Note($"satiety phase of {phase} (now a new one)");
            satietyPhase = null;
        }
        if (carrying != null && fixes.Goods([carrying], "load") is var load && load.Count == 0) carrying = null;
        return fixes.Result;
    }
}
