using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>
/// The water pump works by itself: once finished it adds three water to its stock every minute of game time
/// while it holds less than fifty, and starts again whenever water is taken out. The minute under way is not
/// saved; after a restart it starts from the beginning.
/// </summary>
public sealed class WaterPumpController : Building
{
    public const int OutputNum = 3;
    public const float OutputTime = 60f;
    public const int MaxStockWaterNum = 50;

    public int curStockWaterNum;
    public bool isStartWork;
    /// <summary>Seconds into the current minute.</summary>
    public float workTime;
    private Animator? modelAnim;

    public override void Init()
    {
        base.Init();
        if (buildingUpgradeInfo.buildStatus == BuildStatus.Done) CheckIsWork();
    }

    public override void RefreshBuildDoneStatus()
    {
        base.RefreshBuildDoneStatus();
        CheckIsWork();
    }

    public override void ReduceStock(AssetValue assetInfo)
    {
        base.ReduceStock(assetInfo);
        CheckIsWork();
    }

    protected override void Update()
    {
        base.Update();
        if (!isStartWork) return;
        // A pump pulled down by raiders stops where it stands and runs again once it is rebuilt.
        if (buildingUpgradeInfo.buildStatus != BuildStatus.Done)
        {
            CheckIsWork();
            return;
        }
        workTime += Time.DeltaTime;
        if (isOpenDetail) RefreshProgress();
        if (workTime >= OutputTime) WorkDone();
    }

    /// <summary>The level check: the pump runs while finished and short of fifty water.</summary>
    public void CheckIsWork()
    {
        curStockWaterNum = QueryStock(AssetType.Water)?.num ?? 0;
        isStartWork = buildingUpgradeInfo.buildStatus == BuildStatus.Done && curStockWaterNum < MaxStockWaterNum;
        modelAnim ??= GameObject.Find("Model")?.GetComponent<Animator>();
        if (modelAnim != null && modelAnim.GetBool("Run") != isStartWork) modelAnim.SetBool("Run", isStartWork);
        GameObject.Find("WorkEffect")?.SetActive(isStartWork);
    }

    private void WorkDone()
    {
        AddStock(new AssetValue { type = buildingUpgradeInfo.curProduct, num = OutputNum });
        SwitchAudioSource(true, AudioType.Pump);
        workTime = 0f;
        CheckIsWork();
        if (isOpenDetail) RefreshProgress();
    }

    public float Progress => Math.Min(workTime / OutputTime, 1f);

    protected override GameObject? DetailPanel => BuildManager.Instance?.WaterPumpDetail;

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        var parts = ProductionParts;
        if (handleContent == null || parts == null) return;
        // A pump has no recipe to choose and takes nothing: only its output and the bar of the minute under way show.
        foreach (var unused in new GameObject[] { parts.Prev.GameObject, parts.Next.GameObject, parts.Need.GameObject, parts.NeedText.GameObject, parts.Output.GameObject, parts.OutputText.GameObject })
            unused.SetActive(false);
        parts.Progress.SetActive(true);
        RefreshProgress();
    }

    /// <summary>What a minute of pumping makes.</summary>
    public override void RefreshCurrentProductUi()
    {
        var parts = ProductionParts;
        if (!isOpenDetail || handleContent == null || parts == null) return;
        parts.Product.SetActive(true);
        parts.ProductImage.Sprite = BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct);
        parts.ProductNum.Value = OutputNum.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshProgress()
    {
        var parts = ProductionParts;
        if (handleContent == null || parts == null) return;
        parts.ProgressBar.FillAmount = Progress;
        parts.ProgressText.Value = Percent(Progress);
    }
}
