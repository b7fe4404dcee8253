using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A workshop: its staff fetch the input of the chosen recipe into the workshop's own stock, then work inside;
/// every worker inside adds to the speed, and a finished run takes the input once and puts the product into the
/// stock. The run itself lives only in memory: after a restart a workshop starts idle and its staff ask again.
/// </summary>
public abstract partial class MakeProduct : Building, IResidentWorkplace
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;

    public int curWorkNum;
    public bool isStartWork;
    /// <summary>Work towards the current product, in worker-seconds.</summary>
    public float workTime;
    /// <summary>The chosen recipe; an empty record until the building first reads its product.</summary>
    public ProductInfo curProductInfo = new();

    /// <summary>The profession of the staff who work here.</summary>
    protected abstract Profession StaffProfession { get; }

    public float Progress => curProductInfo.time <= 0f ? 0f : Math.Min(1f, workTime / curProductInfo.time);

    protected override void Start()
    {
        base.Start();
        professionInfo = new ProfessionInfo { profession = StaffProfession, workType = WorkType.ChangeClothes, target = GameObject };
        RefreshBuildingWork();
    }

    protected override void Update()
    {
        base.Update();
        UpdateProduction(Time.DeltaTime);
        RefreshWorkerLook();
    }

    public override void InitContent()
    {
        base.InitContent();
        RefreshCurrentProduct(buildingUpgradeInfo.curProductIndex);
    }

    /// <summary>
    /// Reads the chosen recipe. A saved choice that is not on the list (a record from an older table, or one
    /// that was damaged) starts again from the first recipe and says which record it was.
    /// </summary>
    public override void RefreshBuildingWork()
    {
        var products = buildingBaseInfo?.productList;
        if (products == null || products.Count == 0)
        {
            curProductInfo = new ProductInfo();
            return;
        }
        var index = buildingUpgradeInfo.curProductIndex;
        if (index < 0 || index >= products.Count)
        {
            Log.Warn($"{SaveKey}: product {index} is not among the {products.Count} recipes of {buildingType}; the first is chosen");
            buildingUpgradeInfo.curProductIndex = index = 0;
        }
        curProductInfo = products[index];
    }

    public void RefreshCurrentProduct(int index)
    {
        buildingUpgradeInfo.curProductIndex = index;
        RefreshBuildingWork();
        buildingUpgradeInfo.curProduct = curProductInfo.productAsset;
        RefreshCurrentProductUi();
    }

    /// <summary>
    /// A staff member asks for work: in it goes while the stock holds a run's input, otherwise it fetches what is
    /// short. Nobody checks whether a run is under way: everyone sent in adds to the speed.
    /// </summary>
    public override void GetWork(Resident resident)
    {
        var info = curProductInfo;
        if (info.time <= 0f) return;
        var held = QueryStock(info.needAsset)?.num ?? 0;
        if (held >= info.needNum)
        {
            resident.SetNewWork(new WorkInfo { id = Utils.GetCurrentTimeString(), workType = WorkType.MakingFood, target = GameObject });
            return;
        }
        resident.SetTakeAssets(info.needAsset, info.needNum - held, GameObject);
    }

    protected override GameObject? DetailPanel => Builds?.BlacksmithShopDetail;
}
