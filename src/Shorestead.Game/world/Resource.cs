using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A tree, stone or fruit bush on the village grid. It grows until it can be gathered, lets the player order it
/// gathered from its action panel, counts the gathering down while a resident works at it, hands the yield to that
/// resident and then goes (an orchard's bush only loses its fruit). The kind's values are set by its template.
/// </summary>
public sealed partial class Resource : Component, IOpenDetail
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static MainMapGrid? Grid => MainMapGrid.Instance;
    private static MissionManager? Missions => MissionManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    /// <summary>Seconds of the pop with which a grown resource appears.</summary>
    public const float RegrowthPopTime = 0.4f;
    /// <summary>Seconds the stump stands before a gathered tree or stone is removed.</summary>
    public const float StumpTime = 1f;
    /// <summary>Seconds between removal and the object's destruction.</summary>
    public const float DestroyDelay = 0.2f;

    public ResourceType resourceType;
    public AssetType assetType;
    public WorkType workType;
    public int outputNum;
    public bool isBig;

    public string resourceId = "";
    public ResourceData resourceData = new();
    public CollectionStates collectionStates;
    public bool isNewResource;
    public float growingTime;
    /// <summary>Seconds of gathering done so far; kept while a resident is away, so a resumed gathering goes on.</summary>
    public float remainingCollectionTime;
    public bool isStartCollection;
    public Resident? curCollectionResident;
    public bool isDestroy;

    private GameObject? model;
    private BoxCollider? coll;
    private GameObject? detailPoint;
    private Animator? anim;
    private RegionDetection? regionDetection;
    private GameObject? collectionModel;
    private Bounds? guo;

    public ResourceType ResourceType => resourceType;
    public CollectionStates CollectionStates => collectionStates;
    public RegionDetection? RegionDetection => regionDetection;

    /// <summary>The name of the sapling model shown while the resource grows ("TreeGrowing").</summary>
    private string GrowingName => resourceType + "Growing";

    protected override void Awake()
    {
        model = GameObject.Find("Model");
        coll = GetComponent<BoxCollider>();
        detailPoint = GameObject.Find("DetailPoint");
        anim = GetComponent<Animator>();
        regionDetection = GetComponent<RegionDetection>();
    }

    /// <summary>Called once right after the object is made; a saved record overrides the state given.</summary>
    public void Init(string id, CollectionStates state)
    {
        resourceId = id;
        collectionStates = state;
        LoadResourceData();
    }

    private RecordKey saveKey = new(Data.Resource);
    private string SaveKey => saveKey.For(resourceId);

    private void LoadResourceData()
    {
        var saved = SaveRecord.Load<ResourceData>(SaveKey);
        if (saved == null)
        {
            // No record, or one that no longer reads: the resource starts as new and takes a fresh place.
            isNewResource = true;
            return;
        }
        resourceData = saved;
        collectionStates = saved.states;
        if (regionDetection != null) regionDetection.MapPoint = saved.point;
    }

    private void SaveResourceData()
    {
        resourceData.states = collectionStates;
        resourceData.list = World?.ListHolding(resourceId) ?? "";
        GameServices.SaveStore.SetUtf8(SaveKey, FieldJson.ToUtf8(resourceData));
    }

    protected override void Start()
    {
        if (regionDetection == null || Grid == null) return;
        var anchor = WorldPlacement.AnchorOrRandomPlace(regionDetection, isNewResource, out var isNew, $"{resourceType} {resourceId}");
        if (anchor == null)
        {
            // The map is full: the resource never existed, so it leaves the world's list instead of waiting.
            World?.RemoveResourceId(resourceType, resourceId, isBig);
            Destroy(GameObject);
            return;
        }
        if (isNew)
        {
            resourceData = new ResourceData { states = collectionStates, point = anchor };
            SaveResourceData();
        }
        WorldPlacement.Stand(GameObject, regionDetection, anchor);
        Invoke(nameof(RefreshNavigation), WorldPlacement.NavigationDelay);
        curPriority = Priority.Normal;
        RefreshState(false);
    }

    private void RefreshNavigation()
    {
        guo = WorldPlacement.ColliderArea(GameObject);
        WorldPlacement.UpdateNavigation(Host, guo);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (collectionStates == CollectionStates.Growing)
        {
            growingTime += dt;
            if (growingTime < Config.growingTime) return;
            growingTime = 0f;
            collectionStates = CollectionStates.CanProceed;
            RefreshState(true);
            SaveResourceData();
            return;
        }
        if (!isStartCollection) return;
        remainingCollectionTime += dt;
        if (remainingCollectionTime < Config.collectionTreeTime) return;
        isStartCollection = false;
        remainingCollectionTime = 0f;
        CollectionDoneAnim();
    }

    /// <summary>Shows the state: a growing resource hides its model behind a sapling and cannot be tapped.</summary>
    public void RefreshState(bool isAnim)
    {
        switch (collectionStates)
        {
            case CollectionStates.Growing:
                if (coll != null) coll.Enabled = false;
                if (model == null) return;
                model.Transform.LocalScale = Vector3.Zero;
                if (GameObject.Find(GrowingName) == null)
                {
                    var sapling = Models.GetUniversalModels(GrowingName)?.Instantiate(GameObject);
                    if (sapling == null) return;
                    sapling.Name = GrowingName;
                    sapling.Transform.LocalPosition = model.Transform.LocalPosition;
                    sapling.Transform.LocalRotation = model.Transform.LocalRotation;
                    sapling.Transform.LocalScale = Vector3.One;
                }
                break;
            case CollectionStates.CanProceed:
                if (coll != null) coll.Enabled = true;
                if (model == null) return;
                if (isAnim)
                {
                    Destroy(GameObject.Find(GrowingName));
                    PopModel();
                }
                else
                {
                    model.Transform.LocalScale = Vector3.One;
                }
                break;
        }
    }

    public void StartCollectionResource(Resident resident, bool destroy)
    {
        curCollectionResident = resident;
        isStartCollection = true;
        isDestroy = destroy;
    }

    public void StopCollectionResource() => isStartCollection = false;
}
