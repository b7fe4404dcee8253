using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>
/// One waiting event in the HUD's list: it slides in, counts its life down in real time (standing still while any
/// event is open), opens the event panel when tapped, and slides out and goes when it runs out or is answered.
/// </summary>
public sealed class EventItem : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AlertFeed? Alerts => AlertFeed.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static EventManager? Events => EventManager.Instance;

    private const float SlideTime = 0.4f;
    private const float HiddenX = -300f;

    /// <summary>The ship the event belongs to, or none for an event of the village.</summary>
    public Building? eventParent;
    public Image? countdownProgress;
    public RandomEventType eventType;
    public bool isCreateEvent;
    public bool isOpenDetail;
    public bool isSpecify;
    /// <summary>Real seconds lived.</summary>
    public float tempTime;
    public float countdown;

    /// <summary>Runs once when the item has gone (answered or run out).</summary>
    public Action? onExit;

    private RectTransform? content;
    private Action<bool>? setEventDetail;
    private Action<int>? currentOpenEvent;
    private bool isExiting;

    public int EventId => GameObject.InstanceId;

    protected override void Awake()
    {
        countdown = Config.eventCountdown;
        content = GameObject.Find(EventPaths.ItemContent)?.GetComponent<RectTransform>();
        countdownProgress = GameObject.Find(EventPaths.ItemProgress)?.GetComponent<Image>();
        content?.GetComponent<Button>()?.OnClick.AddListener(Open);
    }

    protected override void OnEnable()
    {
        setEventDetail = isOpen => isOpenDetail = isOpen;
        currentOpenEvent = id =>
        {
            if (id == EventId) Exit();
        };
        BaseAction.OnSetEventDetail += setEventDetail;
        BaseAction.OnCurrentOpenEvent += currentOpenEvent;
    }

    protected override void OnDisable()
    {
        if (setEventDetail != null) BaseAction.OnSetEventDetail -= setEventDetail;
        if (currentOpenEvent != null) BaseAction.OnCurrentOpenEvent -= currentOpenEvent;
        setEventDetail = null;
        currentOpenEvent = null;
    }

    protected override void OnDestroy()
    {
        var exit = onExit;
        onExit = null;
        exit?.Invoke();
    }

    public void Init(Building? parent) => eventParent = parent;

    public void SpecifyEventInit(RandomEventType type)
    {
        eventType = type;
        isSpecify = true;
        countdown = EventManager.DrifterCountdown;
    }

    protected override void Start()
    {
        // An item made while another event is open waits with the rest.
        isOpenDetail = Events?.IsOpenDetail ?? false;
        if (isSpecify) ShowIcon();
        if (content == null)
        {
            Appeared();
            return;
        }
        content.AnchoredPosition = new Vector2(HiddenX, 0f);
        SlideTo(0f, Appeared);
    }

    private void Appeared()
    {
        tempTime = 0f;
        isCreateEvent = true;
        if (!isSpecify) eventType = (RandomEventType)GameServices.Random.Range(0, Enum.GetValues<RandomEventType>().Length);
        ShowIcon();
        if (eventType != RandomEventType.Drifter) return;
        Diary?.AddNewDiary(new DiaryData(DiaryType.Event) { eventStatus = EventStatus.MeetDrifter });
        // The small icon in the event list is easy to miss, and drifters do not wait long. Only the drifters on the
        // village's shore: an expedition's event belongs to the ship out at sea, not to the beach.
        if (eventParent == null) Alerts?.TellDrifters(this);
    }

    protected override void Update()
    {
        if (!isCreateEvent || isOpenDetail) return;
        tempTime += Time.UnscaledDeltaTime;
        if (countdownProgress != null) countdownProgress.FillAmount = countdown <= 0f ? 1f : Math.Clamp(tempTime / countdown, 0f, 1f);
        if (tempTime >= countdown) RunOut();
    }

    /// <summary>Nobody answered in time; a ship waiting on this event comes home all the same.</summary>
    private void RunOut()
    {
        Events?.EventRanOut(eventParent);
        Exit();
    }

    /// <summary>Opens the event panel on this event (its icon or its alert was tapped).</summary>
    internal void Open()
    {
        if (!isCreateEvent) return;
        Events?.OpenDetail(eventType, countdown - tempTime, EventId, eventParent);
    }

    public void Exit()
    {
        if (isExiting) return;
        isExiting = true;
        isCreateEvent = false;
        Alerts?.Withdraw(AlertFeed.DriftersCause(this));
        if (content == null)
        {
            Destroy(GameObject);
            return;
        }
        SlideTo(HiddenX, () => Destroy(GameObject));
    }

    private void SlideTo(float x, Action done) =>
        Host.Tweens.To(() => content!.AnchoredPosition.X, v => content!.AnchoredPosition = content.AnchoredPosition with { X = v }, x, SlideTime)
            .SetUpdate(realTime: true).SetLink(GameObject).OnComplete(done);

    private void ShowIcon() => SetSprite(GameObject.Find(EventPaths.ItemIcon), EventIcons.IconOf(eventType));
}
