using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>
/// The farm's panel: the field-mode button, the product choice, and one bar per field showing how far its crop has
/// grown (full and green when it waits for the harvest).
/// </summary>
public abstract partial class Farm
{
    [UsedTerms]
    public static IEnumerable<string> PanelTerms() => ["farm/detail/fields", "farm/detail/nofields"];

    protected override GameObject? DetailPanel => BuildManager.Instance?.FarmDetail;

    /// <summary>The shared farm panel's parts, as its layout handed them over.</summary>
    private protected static FarmPanelLayout.Parts? Parts => BuildManager.Instance?.FarmParts;

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        var parts = Parts;
        if (content == null || parts == null) return;
        Rebind(parts.Farmland, StartFarmland);
        var hasChoice = (buildingBaseInfo?.productList.Count ?? 0) > 1;
        parts.Prev?.SetActive(hasChoice);
        parts.Next?.SetActive(hasChoice);
        if (hasChoice)
        {
            Rebind(parts.Prev?.GetComponent<Button>(), () => SwitchProduct(-1));
            Rebind(parts.Next?.GetComponent<Button>(), () => SwitchProduct(+1));
        }
        RefreshCurrentProductUi();
        RefreshFarmPanel();
    }

    /// <summary>The chosen crop, and what one sowing takes and one harvest gives (a crop sown without seed shows none).</summary>
    public override void RefreshCurrentProductUi()
    {
        base.RefreshCurrentProductUi();
        if (!isOpenDetail || handleContent == null || curProductInfo == null) return;
        handleContent.Find(ProductionPanelPaths.Product)?.SetActive(true);
        handleContent.Find(ProductionPanelPaths.Progress)?.SetActive(true);
        SetText(handleContent.Find(ProductionPanelPaths.ProductNum), "");
        var needsSeed = curProductInfo.needNum > 0;
        handleContent.Find(ProductionPanelPaths.ProgressNeed)?.SetActive(needsSeed);
        handleContent.Find(ProductionPanelPaths.ProgressNeedText)?.SetActive(needsSeed);
        SetSprite(handleContent.Find(ProductionPanelPaths.ProgressNeed), BaseUtils.GetAssetIcon(curProductInfo.needAsset));
        SetText(handleContent.Find(ProductionPanelPaths.ProgressNeedText), curProductInfo.needNum.ToString(CultureInfo.InvariantCulture));
        SetSprite(handleContent.Find(ProductionPanelPaths.ProgressProduct), BaseUtils.GetAssetIcon(curProductInfo.productAsset));
        SetText(handleContent.Find(ProductionPanelPaths.ProgressProductText), "1");
    }

    /// <summary>The "Farmland" button: lay out the fields of this farm.</summary>
    private void StartFarmland()
    {
        CalculateOccupyGrids();
        BuildManager.Instance?.StartFarmlandMode(farmlandGrids, GameObject);
    }

    protected override void Update()
    {
        base.Update();
        if (isOpenDetail && buildingUpgradeInfo.buildStatus == BuildStatus.Done) RefreshFarmPanel();
    }

    /// <summary>The field count and each field's growth.</summary>
    protected virtual void RefreshFarmPanel()
    {
        var parts = Parts;
        if (content == null || parts == null) return;
        // Only a clinic treats patients; it shows that row again after this.
        parts.Heal.SetActive(false);
        // The panel is refreshed every frame while open: the fields go into a list kept for it, and the counts'
        // text is bound again only when a count changed.
        var list = panelFields;
        CollectFields(list);
        var ripe = 0;
        var grown = 0.0;
        foreach (var field in list)
        {
            if (field.farmlandStatus == FarmlandStatus.Result) ripe++;
            grown += field.Growth;
        }
        ShowFieldCounts(parts.FieldsText, list.Count, ripe);
        // The row's bar: how far the fields have grown together, ripe ones counting in full.
        var growth = list.Count == 0 ? 0f : (float)(grown / list.Count);
        if (parts.Growth != null) parts.Growth.FillAmount = growth;
        if (parts.GrowthText != null) parts.GrowthText.Value = WholePercent(Math.Round(growth * 100f));
        for (var i = 0; i < parts.FieldSlots.Count; i++)
        {
            var isUsed = i < list.Count;
            parts.FieldSlots[i].SetActive(isUsed);
            if (!isUsed) continue;
            var fill = parts.FieldFills[i];
            fill.FillAmount = list[i].Growth;
            fill.Color = list[i].farmlandStatus == FarmlandStatus.Result ? UiPalette.Go : UiPalette.Accent;
        }
    }

    private readonly List<Farmland> panelFields = new();

    /// <summary>Binds the counts' text unless it already says these counts (the panel is shared by every farm).</summary>
    private static void ShowFieldCounts(Text text, int fields, int ripe)
    {
        if (fields == 0)
        {
            ShowTerm(text, "farm/detail/nofields");
            return;
        }
        if (text.Term == "farm/detail/fields" && ShowsNumbers(text, fields, ripe)) return;
        text.SetTerm("farm/detail/fields", ("value", fields.ToString(CultureInfo.InvariantCulture)), ("type", ripe.ToString(CultureInfo.InvariantCulture)));
    }
}
