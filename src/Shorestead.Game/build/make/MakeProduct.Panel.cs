/*
 * Draws the workshop's detail panel and keeps it in step with the run. InitDetailInfo wires the
 * arrows to SwitchProduct, draws the recipe and looks up the bar. Later, RefreshCurrentProduct
 * redraws the recipe, while UpdateProduction and EndRun move or empty the bar through
 * RefreshProgress.
 */
using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;
using Paths = Shorestead.Game.ProductionPanelPaths;

namespace Shorestead.Game;

/// <summary>What the workshop panel shows: the chosen recipe with its arrows, and the run's input, bar and output.</summary>
public abstract partial class MakeProduct
{
    private Image? progress;

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        if (handleContent == null) return;
        // One recipe, or no building record, hides both arrows.
        var hasChoice = (buildingBaseInfo?.productList.Count ?? 0) > 1;
        var prev = handleContent.Find(Paths.ProductPrev);
        var next = handleContent.Find(Paths.ProductNext);
        prev?.SetActive(hasChoice);
        next?.SetActive(hasChoice);
        Rebind(prev?.GetComponent<Button>(), () => SwitchProduct(-1));
        Rebind(next?.GetComponent<Button>(), () => SwitchProduct(1));
        handleContent.Find(Paths.Progress)?.SetActive(true);
        RefreshCurrentProductUi();
        // Looked up before RefreshProgress, which returns while this is null; a panel opened
        // mid-run thus shows its fill at once.
        progress = handleContent.Find(Paths.ProgressBar)?.GetComponent<Image>();
        RefreshProgress();
    }

    public override void RefreshCurrentProductUi()
    {
        if (!isOpenDetail || handleContent == null) return;
        var info = curProductInfo;
        handleContent.Find(Paths.Product)?.SetActive(true);
        SetSprite(handleContent.Find(Paths.ProductImage), BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct));
        SetText(handleContent.Find(Paths.ProductNum), "");
        SetSprite(handleContent.Find(Paths.ProgressNeed), BaseUtils.GetAssetIcon(info.needAsset));
        // The amount one run takes in WorkDone, not what the stock holds.
        SetText(handleContent.Find(Paths.ProgressNeedText), info.needNum.ToString(CultureInfo.InvariantCulture));
        SetSprite(handleContent.Find(Paths.ProgressProduct), BaseUtils.GetAssetIcon(info.productAsset));
        SetText(handleContent.Find(Paths.ProgressProductText), info.productNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Progress stays within 0 to 1: 30 worker-seconds towards a recipe of 120 fill a quarter of
    /// the bar.
    /// </summary>
    public void RefreshProgress()
    {
        if (!isOpenDetail || progress == null) return;
        progress.FillAmount = Progress;
        SetText(handleContent?.Find(Paths.ProgressText), Percent(Progress));
    }
}
