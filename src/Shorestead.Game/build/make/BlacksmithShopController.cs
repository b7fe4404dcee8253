namespace Shorestead.Game;

/// <summary>
/// Blacksmiths make equipment, and the shop offers what it makes to the villagers, who come and fetch it. The
/// offers are not saved: a finished shop offers its stored equipment again when it starts up.
/// </summary>
public sealed class BlacksmithShopController : MakeProduct
{
    // The managers this class works with, read here and nowhere else in it.
    private static ResidentManager? Tribe => ResidentManager.Instance;

    private const float OfferDelay = 1f;

    protected override Profession StaffProfession => Profession.Blacksmith;

    public static bool IsEquipment(AssetType type) => type is >= AssetType.Clothing and <= AssetType.Arms;

    /// <summary>A finished run offers one piece, whatever the run made.</summary>
    public override void WorkDone()
    {
        base.WorkDone();
        if (IsEquipment(curProductInfo.productAsset)) Offer(curProductInfo.productAsset);
    }

    public override void RefreshBuildDoneStatus()
    {
        base.RefreshBuildDoneStatus();
        Invoke(nameof(AddEquipment), OfferDelay);
    }

    /// <summary>The shop fell and its stock was dropped: nobody is sent to fetch equipment from it any more.</summary>
    protected override void StopForRuin()
    {
        base.StopForRuin();
        var residents = Tribe;
        if (residents == null) return;
        foreach (var offer in residents.EquipmentList.Where(o => o.target == GameObject).ToList()) residents.RemoveEquipment(offer);
    }

    /// <summary>One offer per stored piece of equipment.</summary>
    private void AddEquipment()
    {
        foreach (var entry in buildingUpgradeInfo.stock.ToArray())
        {
            if (!IsEquipment(entry.type)) continue;
            for (var i = 0; i < entry.num; i++) Offer(entry.type);
        }
    }

    private void Offer(AssetType type) =>
        Tribe?.AddEquipment(new EquipmentInfo { equipmentType = type, target = GameObject });
}
