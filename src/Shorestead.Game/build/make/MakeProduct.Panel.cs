/*
 * Fills the shared production widgets from the current recipe and the run's progress. Opening the
 * panel wires the arrows and draws both; after that, a recipe switch redraws the recipe, and
 * production ticks or an ended run redraw the bar.
 */
using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>What the workshop panel shows: the chosen recipe with its arrows, and the run's input, bar and output.</summary>
public abstract partial class MakeProduct
{
    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        var parts = ProductionParts;
        if (handleContent == null || parts == null) return;
        // No recipe list counts as zero, so the arrows appear only from two recipes up.
        var hasChoice = (buildingBaseInfo?.productList.Count ?? 0) > 1;
        parts.Prev.GameObject.SetActive(hasChoice);
        parts.Next.GameObject.SetActive(hasChoice);
        Rebind(parts.Prev, () => SwitchProduct(-1));
        Rebind(parts.Next, () => SwitchProduct(1));
        parts.Progress.SetActive(true);
        RefreshCurrentProductUi();
        RefreshProgress();
    }

    /// <summary>
    /// Also reached through RefreshCurrentProduct while the panel is closed, hence the guard.
    /// </summary>
    public override void RefreshCurrentProductUi()
    {
        var parts = ProductionParts;
        if (!isOpenDetail || handleContent == null || parts == null) return;
        var info = curProductInfo;
        parts.Product.SetActive(true);
        parts.ProductImage.Sprite = BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct);
        parts.ProductNum.Value = "";
        parts.Need.Sprite = BaseUtils.GetAssetIcon(info.needAsset);
        parts.NeedText.Value = info.needNum.ToString(CultureInfo.InvariantCulture);
        parts.Output.Sprite = BaseUtils.GetAssetIcon(info.productAsset);
        parts.OutputText.Value = info.productNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// UpdateProduction calls this on every working frame, panel open or not.
    /// </summary>
    public void RefreshProgress()
    {
        var parts = ProductionParts;
        if (!isOpenDetail || parts == null) return;
        // Progress is capped at 1 and is 0 for a recipe without time; 15 worker-seconds of 60 fill
        // 0.25.
        parts.ProgressBar.FillAmount = Progress;
        parts.ProgressText.Value = Percent(Progress);
    }
}
