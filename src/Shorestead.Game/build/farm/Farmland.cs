using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// One field of a farm. It runs its own small cycle (wait for sowing, grow, wait for harvest) and posts the work
/// each step needs to its farm; the farmer who comes calls back to sow or harvest.
/// </summary>
public sealed class Farmland : Component, IFieldWork
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static MainMapGrid? Grid => MainMapGrid.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const string AssetNode = "Asset";
    public const float PlantingTime = 5f;
    public const float CollectionTime = 5f;
    /// <summary>A crop just sown shows at this share of its ripe size and grows to full size.</summary>
    private const float SownScale = 0.25f;

    public AssetType curAssetType;
    public FarmlandStatus farmlandStatus = FarmlandStatus.Idle;
    public float plantTime;
    public Farm? parent;
    public bool isStartPlanting;
    public Resident? curResident;
    public ProductInfo? nextProductInfo;
    public RegionDetection? regionDetection;
    private Resident? collector;
    private float growTime;
    private bool occupies;

    /// <summary>Every work this field posts carries this identifier.</summary>
    public string workId = "";

    /// <summary>How far the crop has grown, 0 … 1; a ripe field reads 1.</summary>
    public float Growth => farmlandStatus switch
    {
        FarmlandStatus.Planting => growTime <= 0f ? 1f : Math.Clamp(1f - plantTime / growTime, 0f, 1f),
        FarmlandStatus.Result => 1f,
        _ => 0f,
    };

    protected override void Awake()
    {
        regionDetection = GetComponent<RegionDetection>();
        workId = GameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        var point = regionDetection?.MapPoint;
        if (point == null || regionDetection == null) return;
        Grid?.SetGridOccupied(point, regionDetection.OccupyGrids);
        occupies = true;
        StockCropModels();
    }

    /// <summary>One model of each stage of the farm's crop per field, made now: the first round of sowing builds none.</summary>
    private void StockCropModels()
    {
        if ((nextProductInfo ?? parent?.curProductInfo) is not { } recipe) return;
        foreach (var stage in (ReadOnlySpan<CropStage>)[CropStage.Planting, CropStage.Result])
        {
            var name = CropModelNames.Of(recipe.productAsset, stage);
            ObjectPool.Instance.Stock(name, Models.GetAssetModel(name));
        }
    }

    /// <summary>Fields grow and are worked only while their farm stands.</summary>
    private bool FarmStands => parent == null || parent.IsStanding;

    protected override void Update()
    {
        if (farmlandStatus != FarmlandStatus.Planting || !FarmStands) return;
        plantTime -= Time.DeltaTime;
        ScaleCrop();
        if (plantTime <= 0f) SetFarmlandStatus(FarmlandStatus.Result);
    }

    /// <summary>The farm's product changed or was refreshed: an empty field asks for a sowing of it.</summary>
    public void SetFarmlandPlantAssetType(ProductInfo productInfo)
    {
        // A field whose sowing is already on its way (a farmer assigned or sowing) does not ask twice.
        if (farmlandStatus == FarmlandStatus.Idle && !isStartPlanting && curResident == null) EnterIdle();
        nextProductInfo = productInfo;
    }

    public void SetFarmlandStatus(FarmlandStatus status)
    {
        farmlandStatus = status;
        switch (status)
        {
            case FarmlandStatus.Idle: EnterIdle(); break;
            case FarmlandStatus.Planting: EnterPlanting(); break;
            case FarmlandStatus.Result: EnterResult(); break;
        }
    }

    private void EnterIdle()
    {
        RemoveCrop();
        parent?.RefreshFarmlandWork(new WorkInfo { id = workId, workType = WorkType.ArableLand, target = GameObject });
    }

    private void EnterPlanting()
    {
        RemoveCrop();
        var recipe = nextProductInfo ?? parent?.curProductInfo;
        if (recipe == null) return;
        curAssetType = recipe.productAsset;
        plantTime = recipe.time;
        growTime = recipe.time;
        ShowCrop(CropStage.Planting);
        ScaleCrop();
    }

    private void EnterResult()
    {
        RemoveCrop();
        ShowCrop(CropStage.Result);
        parent?.RefreshFarmlandWork(new WorkInfo { id = workId, workType = WorkType.Acquisition, target = GameObject });
    }

    /// <summary>The farmer has arrived with the seed.</summary>
    public void StartPlanting(Resident target)
    {
        // A farmer back from a fight to a field that another has sown meanwhile, or whose farm fell, has nothing left to do here.
        if (farmlandStatus != FarmlandStatus.Idle || !FarmStands)
        {
            target.ArableLandDone();
            return;
        }
        curResident = target;
        isStartPlanting = true;
        CancelInvoke(nameof(PlantingDone));
        Invoke(nameof(PlantingDone), PlantingTime);
    }

    public void StopPlanting()
    {
        isStartPlanting = false;
        CancelInvoke(nameof(PlantingDone));
    }

    private void PlantingDone()
    {
        var farmer = curResident;
        curResident = null;
        isStartPlanting = false;
        SetFarmlandStatus(FarmlandStatus.Planting);
        PlaySound();
        farmer?.ArableLandDone();
    }

    /// <summary>The farmer has arrived to bring the crop in.</summary>
    public void StartCollection(Resident target)
    {
        if (farmlandStatus != FarmlandStatus.Result || !FarmStands)
        {
            target.ArableLandDone();
            return;
        }
        collector = target;
        curResident = target;
        CancelInvoke(nameof(CollectionDone));
        Invoke(nameof(CollectionDone), CollectionTime);
    }

    /// <summary>An interrupted harvest: the crop stays ripe and nothing is handed out.</summary>
    public void StopCollection()
    {
        CancelInvoke(nameof(CollectionDone));
        collector = null;
    }

    private void CollectionDone()
    {
        var farmer = collector ?? curResident;
        collector = null;
        curResident = null;
        var crop = curAssetType;
        parent?.CountHarvest();
        // The field is empty and has asked for its next sowing before the crop is carried away.
        SetFarmlandStatus(FarmlandStatus.Idle);
        PlaySound();
        farmer?.RetrieveResources(crop, 1, 1f);
    }

    /// <summary>
    /// The farm fell: a sowing or harvest under way stops and its farmer is sent off. A field that was being worked
    /// posts its work again, so the farm hands it out once it stands and has staff again.
    /// </summary>
    internal void Abandon()
    {
        var farmer = collector ?? curResident;
        StopPlanting();
        StopCollection();
        curResident = null;
        if (farmer == null) return;
        if (farmer.IsAlive && farmer.CurWorkInfo?.target == GameObject) farmer.StopWork();
        if (farmlandStatus == FarmlandStatus.Idle) EnterIdle();
        else if (farmlandStatus == FarmlandStatus.Result) EnterResult();
    }

    /// <summary>
    /// Shows the crop's model of a stage. Models of every crop and stage are pooled: a field moving on hands its
    /// model back for the next field that reaches that stage, so a farm at work builds none after its first rounds.
    /// </summary>
    private void ShowCrop(CropStage stage)
    {
        var name = CropModelNames.Of(curAssetType, stage);
        var crop = ObjectPool.Instance.Spawn(name, Models.GetAssetModel(name), GameObject);
        if (crop == null) return;
        crop.Name = AssetNode;
        crop.Transform.LocalPosition = Vector3.Zero;
        crop.Transform.LocalRotation = Quaternion.Identity;
        crop.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The growing crop rises from a sprout to its full height as its time runs out.</summary>
    private void ScaleCrop()
    {
        var crop = GameObject.Find(AssetNode);
        if (crop == null) return;
        var size = SownScale + (1f - SownScale) * Growth;
        crop.Transform.LocalScale = new Vector3(1f, size, 1f) * (0.6f + 0.4f * size);
    }

    private void RemoveCrop()
    {
        var crop = GameObject.Find(AssetNode);
        if (crop == null) return;
        // Renamed at once, so a crop put in its place this frame is not mistaken for it.
        crop.Name = CropModelNames.Gone;
        ObjectPool.Instance.Release(crop);
    }

    private void PlaySound()
    {
        var item = Audio?.GetSoundAudio(AudioType.Handle);
        var source = GetComponent<SoundSource>();
        if (item?.audio == null || source == null) return;
        source.Clip = item.audio;
        source.Volume = item.volume * 0.6f;
        source.Play();
    }

    public void AddFarmlandInfo(MapPoint mapPoint)
    {
        Audio?.PlayAudio(AudioType.Handle);
        parent?.AddFarmland(mapPoint);
    }

    public void RemoveFarmlandInfo(MapPoint mapPoint)
    {
        Audio?.PlayAudio(AudioType.Handle);
        parent?.RemoveFarmland(mapPoint);
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        // Only a farmer still at this field's work is stopped; one that set it aside for a fight finds it gone later.
        if (curResident is { IsAlive: true } farmer && farmer.CurWorkInfo?.target == GameObject) farmer.StopWork();
        curResident = null;
        parent?.RemoveWork(workId);
        var point = regionDetection?.MapPoint;
        if (occupies && point != null && regionDetection != null) Grid?.SetGridUnoccupied(point, regionDetection.OccupyGrids);
    }
}
