using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>What a village achieved, as the end-of-village panel shows it and its row keeps it. Saved as it stands.</summary>
public sealed class VillageSummary
{
    public int daysSurvived;
    public int mostVillagers;
    public int buildingsBuilt;
    public int packsBeaten;
    public int researchDone;

    /// <summary>The open village's figures now.</summary>
    public static VillageSummary OfOpenVillage()
    {
        var store = GameServices.SaveStore;
        var research = FieldJson.TryFromJson<Serialization<string>>(store.GetString(Data.TechTree), out var list, out _, false) && list != null
            ? list.ToList().Count : 0;
        return new VillageSummary
        {
            daysSurvived = LocalData.day,
            mostVillagers = VillageRecord.CountOf(store, VillageRecord.MostVillagersKey),
            buildingsBuilt = VillageRecord.CountOf(store, VillageRecord.BuildingsBuiltKey),
            packsBeaten = VillageRecord.CountOf(store, VillageRecord.PacksBeatenKey),
            researchDone = research,
        };
    }
}
