namespace Shorestead.Game;

/// <summary>
/// The game-wide event bus: a component tells the others that something changed without knowing who listens.
/// Subscribe with <c>+=</c> and unsubscribe with <c>-=</c> the same handler, paired with the subscriber's own
/// lifetime (enable/disable or creation/destruction). Handlers run synchronously, in the order they were added.
/// </summary>
public static class BaseAction
{
    private static readonly SubscriberList<Action> refreshDiamondState = new();
    private static readonly SubscriberList<Action<AssetType>> refreshResourceState = new();
    private static readonly SubscriberList<Action<bool>> showDialogAction = new();
    private static readonly SubscriberList<Action<bool>> refreshAdBtn = new();
    private static readonly SubscriberList<Action> refreshAssetList = new();
    private static readonly SubscriberList<Action<int>> closeSceneDetail = new();
    private static readonly SubscriberList<Action<bool>> setEventDetail = new();
    private static readonly SubscriberList<Action<int>> currentOpenEvent = new();

    /// <summary>The diamond balance changed (store buttons re-check what the player can afford).</summary>
    public static event Action OnRefreshDiamondState
    {
        add => refreshDiamondState.Add(value);
        remove => refreshDiamondState.Remove(value);
    }

    /// <summary>A building's stock gained this asset type (parked work that waited for it is queued again).</summary>
    public static event Action<AssetType> OnRefreshResourceState
    {
        add => refreshResourceState.Add(value);
        remove => refreshResourceState.Remove(value);
    }

    /// <summary>The daily check-in dialog is to be shown.</summary>
    public static event Action<bool> OnShowDialogAction
    {
        add => showDialogAction.Add(value);
        remove => showDialogAction.Remove(value);
    }

    /// <summary>Whether a rewarded advertisement is ready.</summary>
    public static event Action<bool> OnRefreshAdBtn
    {
        add => refreshAdBtn.Add(value);
        remove => refreshAdBtn.Remove(value);
    }

    /// <summary>The stockpile totals changed.</summary>
    public static event Action OnRefreshAssetList
    {
        add => refreshAssetList.Add(value);
        remove => refreshAssetList.Remove(value);
    }

    /// <summary>
    /// One detail panel at a time: the object with this instance id opened its panel and every other listener
    /// closes its own; 0 closes them all.
    /// </summary>
    public static event Action<int> OnCloseSceneDetail
    {
        add => closeSceneDetail.Add(value);
        remove => closeSceneDetail.Remove(value);
    }

    /// <summary>The random-event detail panel opened (true) or closed (false).</summary>
    public static event Action<bool> OnSetEventDetail
    {
        add => setEventDetail.Add(value);
        remove => setEventDetail.Remove(value);
    }

    /// <summary>The player left the open event; the event item with this instance id runs its exit.</summary>
    public static event Action<int> OnCurrentOpenEvent
    {
        add => currentOpenEvent.Add(value);
        remove => currentOpenEvent.Remove(value);
    }

    public static void RefreshDiamondState()
    {
        foreach (var handler in refreshDiamondState.Snapshot) handler();
    }

    public static void RefreshResourceState(AssetType type)
    {
        foreach (var handler in refreshResourceState.Snapshot) handler(type);
    }

    public static void ShowDialogAction(bool isShow)
    {
        foreach (var handler in showDialogAction.Snapshot) handler(isShow);
    }

    public static void RefreshAdBtn(bool isLoaded)
    {
        foreach (var handler in refreshAdBtn.Snapshot) handler(isLoaded);
    }

    public static void RefreshAssetList()
    {
        foreach (var handler in refreshAssetList.Snapshot) handler();
    }

    public static void CloseSceneDetail(int clickObject)
    {
        foreach (var handler in closeSceneDetail.Snapshot) handler(clickObject);
    }

    public static void SetEventDetail(bool isOpen)
    {
        foreach (var handler in setEventDetail.Snapshot) handler(isOpen);
    }

    public static void CurrentOpenEvent(int eventId)
    {
        foreach (var handler in currentOpenEvent.Snapshot) handler(eventId);
    }

    /// <summary>Drops every subscriber; the test host calls it between tests, as no scene outlives a test.</summary>
    public static void Reset()
    {
        refreshDiamondState.Clear();
        refreshResourceState.Clear();
        showDialogAction.Clear();
        refreshAdBtn.Clear();
        refreshAssetList.Clear();
        closeSceneDetail.Clear();
        setEventDetail.Clear();
        currentOpenEvent.Clear();
    }
}
