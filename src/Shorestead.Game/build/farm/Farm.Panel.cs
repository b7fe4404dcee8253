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

    protected override GameObject? DetailPanel => Builds?.FarmDetail;

    /// <summary>The shared farm panel's parts, as its layout handed them over.</summary>
    private protected static FarmPanelLayout.Parts? Parts => Builds?.FarmParts;

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        var parts = Parts;
        if (content == null || parts == null) return;
        Rebind(parts.Farmland, StartFarmland);
        var hasChoice = (buildingBaseInfo?.productList.Count ?? 0) > 1;
        var production = parts.Production;
        production.Prev.GameObject.SetActive(hasChoice);
        production.Next.GameObject.SetActive(hasChoice);
        if (hasChoice)
        {
            Rebind(production.Prev, () => SwitchProduct(-1));
            Rebind(production.Next, () => SwitchProduct(+1));
        }
        RefreshCurrentProductUi();
        RefreshFarmPanel();
    }

    /// <summary>The chosen crop, and what one sowing takes and one harvest gives (a crop sown without seed shows none).</summary>
    public override void RefreshCurrentProductUi()
    {
        base.RefreshCurrentProductUi();
        var parts = Parts?.Production;
        if (!isOpenDetail || handleContent == null || curProductInfo == null || parts == null) return;
        parts.Product.SetActive(true);
        parts.Progress.SetActive(true);
        parts.ProductNum.Value = "";
        var needsSeed = curProductInfo.needNum > 0;
        parts.Need.GameObject.SetActive(needsSeed);
        parts.NeedText.GameObject.SetActive(needsSeed);
        parts.Need.Sprite = BaseUtils.GetAssetIcon(curProductInfo.needAsset);
        parts.NeedText.Value = curProductInfo.needNum.ToString(CultureInfo.InvariantCulture);
        parts.Output.Sprite = BaseUtils.GetAssetIcon(curProductInfo.productAsset);
        parts.OutputText.Value = "1";
    }

    /// <summary>The "Farmland" button: lay out the fields of this farm.</summary>
    private void StartFarmland()
    {
        CalculateOccupyGrids();
        Builds?.StartFarmlandMode(farmlandGrids, GameObject);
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
        parts.Production.ProgressBar.FillAmount = growth;
        parts.Production.ProgressText.Value = WholePercent(Math.Round(growth * 100f));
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
