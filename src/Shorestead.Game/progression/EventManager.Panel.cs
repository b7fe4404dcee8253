using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>The event panel: opening it pauses the world, its choice page shows what each choice costs, and closing resumes.</summary>
public sealed partial class EventManager
{
    /// <summary>The panel (its "Bg" and "Content"); its canvas shows only while it is open.</summary>
    public GameObject? eventDetail;
    public RandomEventType randomEventType;
    public float remainingTime;
    public int curOpenEventId;
    public Building? curOpenEventParent;
    public int curChooseIndex;
    /// <summary>The cost of the selected choice, paid after its outcome; num 0 means none.</summary>
    public AssetValue needAssetValue = new();
    public bool isOpenDetail;
    /// <summary>The open event has been answered: its outcome is on the result page and nothing more is paid.</summary>
    private bool isChosen;
    private Panel? panel;

    public bool IsOpenDetail => isOpenDetail;

    private GameObject? Part(string path) => PanelParts.Require(eventDetail, path);

    private void BindPanel()
    {
        Rebind(Part(EventPaths.ChooseBtn)?.GetComponent<Button>(), ChooseByButton);
        Rebind(Part(EventPaths.AdBtn)?.GetComponent<Button>(), PayByAdvert);
        Rebind(Part(EventPaths.DiamondBtn)?.GetComponent<Button>(), PayByDiamonds);
        Rebind(Part(EventPaths.CloseBtn)?.GetComponent<Button>(), CloseDetail);
        Rebind(Part(EventPaths.ExitBtn)?.GetComponent<Button>(), ExitEvent);
        var canvas = eventDetail?.Parent?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = false;
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
    }

    /// <summary>An item was tapped: the world stops and the event's choices show.</summary>
    public void OpenDetail(RandomEventType type, float time, int eventId, Building? parent)
    {
        if (isOpenDetail) return;
        Builds?.CloseAllDetail();
        isOpenDetail = true;
        isChosen = false;
        PlaySound(AudioType.Check);
        Host.Time.TimeScale = 0f;
        randomEventType = type;
        remainingTime = time;
        curOpenEventId = eventId;
        curOpenEventParent = parent;
        Part(EventPaths.ChoosePage)?.SetActive(true);
        Part(EventPaths.ResultPage)?.SetActive(false);
        Panel?.Open();
        RefreshDetail();
        BaseAction.SetEventDetail(true);
    }

    /// <summary>Closes the panel; an event closed unanswered waits on where its countdown stood.</summary>
    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        PlaySound(AudioType.Check);
        Host.Time.TimeScale = LocalData.curTimeScale;
        panel?.Close();
    }

    /// <summary>The player leaves the outcome: a ship waiting on it sails home and the event goes from the list.</summary>
    public void ExitEvent()
    {
        var parent = curOpenEventParent;
        curOpenEventParent = null;
        ShipComesHome(parent);
        BaseAction.CurrentOpenEvent(curOpenEventId);
        CloseDetail();
    }

    /// <summary>Backs out of the open event: unanswered it waits on, answered its outcome is left. False when none is open.</summary>
    public bool BackOut()
    {
        if (!isOpenDetail) return false;
        if (isChosen) ExitEvent();
        else CloseDetail();
        return true;
    }

    /// <summary>Escape and "close everything" back out of the event as its own buttons would.</summary>
    private Panel? Panel => panel ??= eventDetail == null ? null
        : PanelStack.Register(PanelNames.Event, eventDetail, PanelOpening.Dialog, () => BackOut(),
            onPlay: () => ShowCanvas(true),
            onRewind: () =>
            {
                ShowCanvas(false);
                BaseAction.SetEventDetail(false);
            });

    private void ShowCanvas(bool isShow)
    {
        if (eventDetail?.Parent?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = isShow;
    }

    /// <summary>Fills the choice page: texts, the countdown, each choice with its cost against what the village holds.</summary>
    private void RefreshDetail()
    {
        var info = eventData?.GetEventInfo(randomEventType);
        SetTerm(Part(EventPaths.Title), EventTerms.Title(randomEventType));
        SetTerm(Part(EventPaths.Describe), EventTerms.Describe(randomEventType));
        SetSprite(Part(EventPaths.Icon), info?.icon);
        SetText(Part(EventPaths.CountdownText), Utils.FormatMinutesTime(remainingTime));
        SetFill(Part(EventPaths.CountdownBar), Config.eventCountdown <= 0f ? 0f : remainingTime / Config.eventCountdown);

        var chooses = info?.chooseInfos ?? [];
        var toggles = new List<Toggle>();
        for (var i = 0; i < EventPaths.ChooseSlots; i++)
        {
            var slot = Part(EventPaths.Slot(i));
            if (slot == null) continue;
            var isShown = i < chooses.Count;
            slot.SetActive(isShown);
            if (!isShown) continue;
            FillChoice(slot, i, chooses[i]);
            var toggle = slot.GetComponent<Toggle>();
            if (toggle == null) continue;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.SetIsOnWithoutNotify(false);
            toggles.Add(toggle);
        }
        for (var i = 0; i < toggles.Count; i++)
        {
            var index = i;
            toggles[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn) SelectChoice(index);
            });
        }
        // Choice 0 is the one selected when the page opens, with everything its selection shows.
        if (toggles.Count > 0) toggles[0].IsOn = true;
    }

    private void FillChoice(GameObject slot, int index, ChooseInfo choose)
    {
        SetTerm(PanelParts.Require(slot, EventPaths.SlotDescribe), EventTerms.Choose(randomEventType, index));
        PanelParts.Require(slot, EventPaths.SlotResource)?.SetActive(choose.isNeedResource);
        PanelParts.Require(slot, EventPaths.SlotDottedLine)?.SetActive(choose.isNeedResource);
        if (!choose.isNeedResource) return;
        var need = choose.needResource;
        var held = Assets?.FindAssetCount(need.type) ?? 0;
        var cost = PanelParts.Require<Text>(slot, EventPaths.NeedNum);
        if (cost != null)
        {
            cost.Value = "-" + need.num.ToString(CultureInfo.InvariantCulture);
            cost.Color = IsAffordable(choose) ? Config.yellowColor : Config.redColor;
        }
        var icon = BaseUtils.GetAssetIcon(need.type);
        SetSprite(PanelParts.Require(slot, EventPaths.NeedIcon), icon);
        SetSprite(PanelParts.Require(slot, EventPaths.StockIcon), icon);
        SetText(PanelParts.Require(slot, EventPaths.StockNum), held.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A choice is affordable unless it costs more of an asset than the whole village holds.</summary>
    public static bool IsAffordable(ChooseInfo choose) =>
        !choose.isNeedResource || (Assets?.FindAssetCount(choose.needResource.type) ?? 0) >= choose.needResource.num;

    /// <summary>
    /// A choice was selected. One paid by advert or diamonds, or one the village cannot pay for, offers the advert
    /// and the diamonds instead of the choose button and leaves no asset cost pending: paying that way replaces it.
    /// </summary>
    private void SelectChoice(int index)
    {
        PlaySound(AudioType.Check);
        curChooseIndex = index;
        var choose = ChooseAt(index);
        if (choose == null) return;
        var isPaidOtherwise = choose.isAd || !IsAffordable(choose);
        needAssetValue = isPaidOtherwise || !choose.isNeedResource
            ? new AssetValue(choose.needResource.type, 0)
            : new AssetValue(choose.needResource.type, choose.needResource.num);
        Part(EventPaths.Alternatives)?.SetActive(isPaidOtherwise);
        Part(EventPaths.ChooseBtn)?.SetActive(!isPaidOtherwise);
        if (isPaidOtherwise) RefreshDiamondOffer();
    }

    private void RefreshDiamondOffer()
    {
        var group = Part(EventPaths.DiamondBtn)?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = LocalData.diamond < DiamondEvent ? 0.5f : 1f;
        SetText(Part(EventPaths.DiamondText),
            GameServices.Localization.Format("text/stockCount", ("value", LocalData.diamond.ToString(CultureInfo.InvariantCulture))));
    }

    private ChooseInfo? ChooseAt(int index)
    {
        var chooses = eventData?.GetEventInfo(randomEventType)?.chooseInfos;
        return chooses != null && index >= 0 && index < chooses.Count ? chooses[index] : null;
    }

    /// <summary>The advert pays for the choice once it has been watched.</summary>
    private void PayByAdvert()
    {
        if (!isOpenDetail || isChosen) return;
        var ads = Ads;
        if (ads == null)
        {
            Log.Warn("No advertisement manager: the advert choice cannot be paid.");
            return;
        }
        var eventId = curOpenEventId;
        ads.ShowRewardedAd(() =>
        {
            // The reward belongs to the event it was watched for, still open and not yet answered.
            if (isOpenDetail && !isChosen && curOpenEventId == eventId) ChooseEvent();
        });
    }

    private void PayByDiamonds()
    {
        if (!isOpenDetail || isChosen) return;
        if (LocalData.diamond < DiamondEvent)
        {
            Menu?.CreateProhibitTip(ProhibitTipType.NotDiamond);
            return;
        }
        LocalData.HandleDiamond(-DiamondEvent);
        Menu?.SetDiamondText();
        ChooseEvent();
    }

    private static void SetTerm(GameObject? node, string term) => node?.GetComponent<Text>()?.SetTerm(term);
}
