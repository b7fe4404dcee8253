using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;
using Paths = Shorestead.Game.ProductionPanelPaths;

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
    private bool isInitUi;
    private Image? progressBar;
    private GameObject? progressText;
    private GameObject? product;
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
        if (handleContent == null) return;
        foreach (var path in new[] { Paths.ProductPrev, Paths.ProductNext, Paths.ProgressNeed, Paths.ProgressNeedText, Paths.ProgressProduct, Paths.ProgressProductText })
            handleContent.Find(path)?.SetActive(false);
        handleContent.Find(Paths.Progress)?.SetActive(true);
        RefreshProgress();
    }

    /// <summary>What a minute of pumping makes.</summary>
    public override void RefreshCurrentProductUi()
    {
        if (!isOpenDetail || handleContent == null) return;
        InitUi();
        product?.SetActive(true);
        SetSprite(handleContent.Find(Paths.ProductImage), BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct));
        SetText(handleContent.Find(Paths.ProductNum), OutputNum.ToString(CultureInfo.InvariantCulture));
    }

    public void RefreshProgress()
    {
        InitUi();
        if (progressBar != null) progressBar.FillAmount = Progress;
        SetText(progressText, Percent(Progress));
    }

    private void InitUi()
    {
        if (isInitUi || handleContent == null) return;
        isInitUi = true;
        progressBar = handleContent.Find(Paths.ProgressBar)?.GetComponent<Image>();
        progressText = handleContent.Find(Paths.ProgressText);
        product = handleContent.Find(Paths.Product);
    }
}
