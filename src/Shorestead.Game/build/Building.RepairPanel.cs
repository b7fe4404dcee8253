using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>The health card of the finished building's panel: health, what mending costs or how far it is, "Repair" and the switch.</summary>
public partial class Building
{
    /// <summary>What the card shows now, so it is written again only when something in it changed.</summary>
    private (int health, int delivered, int percent, bool isOrdered, bool isAuto) shownRepair = (-1, -1, -1, false, false);

    /// <summary>The card of the panel this building has filled, or null before it filled one.</summary>
    private RepairCardParts? RepairCard => content == null ? null : DetailParts?.Frame.Health;

    /// <summary>Binds the card to this building; the panel is shared by every building of a kind.</summary>
    private void InitRepairCard()
    {
        var card = RepairCard;
        if (card == null) return;
        Rebind(card.Repair, OrderRepair);
        card.Auto.OnValueChanged.RemoveAllListeners();
        card.Auto.SetIsOnWithoutNotify(buildingUpgradeInfo.isAutoRepair);
        card.Auto.OnValueChanged.AddListener(SetAutoRepair);
        shownRepair = (-1, -1, -1, false, false);
        RefreshRepairUi();
    }

    /// <summary>Redraws the card when health, deliveries, the builder's progress or the switch changed.</summary>
    private void RefreshRepairUi()
    {
        var card = RepairCard;
        if (!isOpenDetail || !IsStanding || card == null) return;
        var info = buildingUpgradeInfo;
        var isMending = IsRepairOrdered && RepairMaterialsComplete;
        var percent = isMending ? (int)Math.Round(Math.Clamp(tempTime / RepairCost.BuildSeconds, 0f, 1f) * 100f) : 0;
        var delivered = Total(info.repairPlaced);
        var state = (info.curHealth, delivered, percent, IsRepairOrdered, info.isAutoRepair);
        if (state == shownRepair) return;
        shownRepair = state;

        var max = MaxHealth;
        card.Value.Value = info.curHealth.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        card.Bar.FillAmount = max <= 0 ? 0f : info.curHealth / (float)max;
        var status = card.Status;
        if (isMending) ShowTerm(status, "repair/status/mending", "percent", percent);
        else if (IsRepairOrdered)
            status.SetTerm("repair/status/fetching", ("delivered", delivered.ToString(CultureInfo.InvariantCulture)),
                ("needed", Total(info.repairNeed).ToString(CultureInfo.InvariantCulture)));
        else if (IsDamaged) status.SetTerm("repair/status/cost", ("cost", DescribeGoods(RepairNeed)));
        else ShowTerm(status, "repair/status/whole");

        card.Repair.Interactable = CanOrderRepair;
        if (card.Repair.GetComponent<TooltipSource>() is { } tip) tip.term = CanOrderRepair ? "repair/tip/repair" : IsRepairOrdered ? "repair/tip/ordered" : "repair/tip/whole";
        card.Auto.SetIsOnWithoutNotify(info.isAutoRepair);
    }

    /// <summary>"3 Wood, 1 Ore" in the player's language.</summary>
    private static string DescribeGoods(List<AssetValue> goods)
    {
        var table = GameServices.Localization;
        var parts = goods.Select(g => table.Format("repair/costPart", ("count", g.num.ToString(CultureInfo.InvariantCulture)), ("name", BaseUtils.GetAssetTitle(g.type))));
        return string.Join(table.Get("repair/separator"), parts);
    }

    private static int Total(List<AssetValue> goods)
    {
        var sum = 0;
        foreach (var g in goods) sum += g.num;
        return sum;
    }
}
