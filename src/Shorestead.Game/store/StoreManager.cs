using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The store panel: bonus cards bought with diamonds, and a few free diamonds a day for watching an advertisement.
/// It brings back, at each start, the cards whose saved end time has not passed.
/// </summary>
public sealed partial class StoreManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AdsManager? Ads => AdsManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    private static StoreManager? instance;

    public static StoreManager? Instance => instance;

    public StoreData storeData = new();
    public GameObject? detail;
    public GameObject? diamondContent;
    public GameObject? cardContent;
    public GameObject? freeTip;
    public bool isOpenDetail;

    private Panel? panel;
    private readonly Dictionary<CardType, GameObject> cardItems = new();

    public IReadOnlyDictionary<CardType, GameObject> CardItems => cardItems;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        storeData = GameServices.Content.Load<StoreData>(StoreData.ContentPath) ?? new StoreData();
    }

    protected override void Start()
    {
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
        LoadFreeState();
        CreateFreeItem();
        CreateCardItems();
        RestoreRunningCards();
        RefreshFreeView();
    }

    protected override void OnEnable()
    {
        BaseAction.OnRefreshDiamondState += RefreshBuyButtons;
        BaseAction.OnCloseSceneDetail += OnCloseSceneDetail;
    }

    protected override void OnDisable()
    {
        BaseAction.OnRefreshDiamondState -= RefreshBuyButtons;
        BaseAction.OnCloseSceneDetail -= OnCloseSceneDetail;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        UpdateFreeOffer();
        if (isOpenDetail) RefreshCardTimes();
    }

    /// <summary>Opens the store over the world (the HUD's store button); every building panel closes first.</summary>
    public void OpenDetail()
    {
        if (isOpenDetail || detail == null) return;
        Builds?.CloseAllDetail();
        isOpenDetail = true;
        Panel?.Open();
        RefreshFreeView();
        RefreshCardTimes();
    }

    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        Menu?.PlayCheckSound();
        panel?.Close();
    }

    private Panel? Panel => panel ??= detail == null ? null
        : PanelStack.Register(PanelNames.Store, detail, PanelOpening.FullScreen, CloseDetail, OpenDetail);

    // Escape and every other "close the panels" close the store too.
    private void OnCloseSceneDetail(int opener) => CloseDetail();
}
