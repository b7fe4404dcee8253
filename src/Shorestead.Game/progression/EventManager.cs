using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Story offers for the whole game: every few minutes drifters wash up on the beach, and every expedition of the
/// search ship ends in an event of its own. Events wait in the HUD's list; tapping one pauses the world and opens
/// the event panel, whose chosen outcome adds or takes residents and goods. Nothing here is saved: waiting
/// events and the drifter clock start afresh with every start.
/// </summary>
public sealed partial class EventManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AdsManager? Ads => AdsManager.Instance;
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    /// <summary>Game seconds between drifter offers, counted only while none is waiting.</summary>
    public const float AdEventTime = 300f;
    /// <summary>Real seconds a drifter offer waits: drifters do not wait long.</summary>
    public const float DrifterCountdown = 30f;
    public const int DiamondEvent = 10;

    private static EventManager? instance;

    public static EventManager? Instance => instance != null && instance.IsAlive ? instance : null;

    public EventData? eventData;
    /// <summary>The HUD's list of waiting events.</summary>
    public GameObject? eventList;
    public float adEventTime = AdEventTime;
    public float tempTime;
    public bool isCreateAdEvent;

    public EventData? Data => eventData;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        eventData ??= PricedForVillage(GameServices.Content.Load<EventData>(EventData.ContentPath) ?? new EventData());
    }

    /// <summary>The drifters ask for as much food as the village's difficulty says.</summary>
    private static EventData PricedForVillage(EventData data)
    {
        var level = VillageRecord.Level;
        foreach (var choose in data.GetEventInfo(RandomEventType.Drifter)?.chooseInfos ?? [])
            if (choose.isNeedResource) choose.needResource.num = level.DrifterPrice(choose.needResource.num);
        return data;
    }

    protected override void Start() => BindPanel();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        if (isCreateAdEvent) return;
        tempTime += Time.DeltaTime;
        if (tempTime < adEventTime) return;
        isCreateAdEvent = true;
        tempTime = 0f;
        PlaySound(AudioType.RandomEvent);
        var item = NewItem(null);
        if (item == null)
        {
            isCreateAdEvent = false;
            return;
        }
        item.SpecifyEventInit(RandomEventType.Drifter);
        item.onExit = ExitAdEvent;
    }

    // The advert comes back through the ad manager, which resumes the world as it closes; the panel is still
    // open on its result page then, so the world is held still again until the panel closes.
    protected override void LateUpdate()
    {
        if (isOpenDetail && Host.Time.TimeScale != 0f) Host.Time.TimeScale = 0f;
    }

    /// <summary>An expedition reached its goal: an event of a random kind that belongs to the ship.</summary>
    public EventItem? CreateEvent(Building build)
    {
        PlaySound(AudioType.RandomEvent);
        return NewItem(build);
    }

    /// <summary>The drifter offer has gone: the clock to the next one starts.</summary>
    public void ExitAdEvent() => isCreateAdEvent = false;

    /// <summary>Nobody answered an event in time.</summary>
    internal void EventRanOut(Building? parent) => ShipComesHome(parent);

    private EventItem? NewItem(Building? parent)
    {
        var template = Models.GetUiItem(EventPaths.Item);
        var item = template?.Instantiate(eventList)?.GetComponent<EventItem>();
        if (item == null)
        {
            Log.Error("The event item template is missing.");
            return null;
        }
        item.GameObject.SetAsLastSibling();
        item.Init(parent);
        return item;
    }

    /// <summary>The ship an event belonged to sails home.</summary>
    private static void ShipComesHome(Building? parent)
    {
        if (parent is SearchShipController { IsAlive: true } ship) ship.BackSearch();
    }

    /// <summary>Crew lost in an event of their ship.</summary>
    private static void LoseCrew(Building? parent, int num) => (parent as SearchShipController)?.RemoveResident(num);

    private static void PlaySound(AudioType type) => Audio?.PlayAudio(type);
}
