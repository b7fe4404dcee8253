using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The free daily offer: diamonds for an advertisement, at most five claims a UTC day with five minutes between
/// them. A claim dated after the clock's present reading (the clock was set back) counts as today's, so setting
/// the clock back neither gives the day's claims again nor makes the wait longer than five minutes.
/// </summary>
public sealed partial class StoreManager
{
    public const int DailyMaximum = 5;
    public const float Countdown = 300f;

    public StoreFreeData storeFreeData = new();
    public bool isReceiveFree;
    public int receiveNum;
    /// <summary>Cooldown left before the next free claim, seconds.</summary>
    public float receiveTime;
    public bool isReceiveDone;
    public GameObject? freeItem;
    public Text? freeCountdown;

    private RealCountdown? cooldown;
    // The UTC day of the last claim, for the offer to start afresh when the day turns while the game runs.
    private DateTime? claimDay;

    public CommodityInfo? FreeOffer => storeData.FreeOffer;

    /// <summary>Claims the free diamonds once the advertisement's reward is earned; nothing happens otherwise.</summary>
    public void ReceiveFree()
    {
        if (isReceiveDone || isReceiveFree || FreeOffer == null) return;
        var ads = Ads;
        if (ads == null) return;
        ads.ShowRewardedAd(FreeRewardEarned);
    }

    private void FreeRewardEarned()
    {
        var offer = FreeOffer;
        // A reward that arrives after the offer changed state (used up meanwhile) pays nothing more.
        if (offer == null || isReceiveDone || isReceiveFree) return;
        SetFreeTipShown(false);
        PanelParts.Require(freeItem, StorePaths.Buy)?.SetActive(false);
        PanelParts.Require(freeItem, StorePaths.Countdown)?.SetActive(true);
        Menu?.AddAssetAnim(FreeItemPosition(), offer.contentNum, true, null);

        var now = GameServices.Clock.UtcNow;
        cooldown = new RealCountdown(Countdown);
        receiveTime = Countdown;
        isReceiveFree = true;
        receiveNum++;
        claimDay = now.Date;
        WriteClaimCount();
        if (receiveNum >= DailyMaximum)
        {
            isReceiveFree = false;
            isReceiveDone = true;
        }
        storeFreeData = new StoreFreeData { receiveTime = Utils.FormatStoredTime(now), receiveNum = receiveNum };
        SaveRecord.Save(Data.StoreFree, storeFreeData);
        RefreshFreeView();
    }

    private void LoadFreeState()
    {
        StartFreshDay();
        var store = GameServices.SaveStore;
        if (!store.HasKey(Data.StoreFree)) return;
        var saved = SaveRecord.Load<StoreFreeData>(Data.StoreFree);
        if (saved == null) return;
        if (!Utils.TryParseStoredTime(saved.receiveTime, out var claimed))
        {
            Log.Warn($"The free offer's last claim '{saved.receiveTime}' is not a date-time; the offer starts afresh.");
            return;
        }
        var now = GameServices.Clock.UtcNow;
        var isToday = Utils.IsOneDay(claimed, now) || claimed > now;
        if (!isToday) return;
        storeFreeData = saved;
        receiveNum = Math.Max(saved.receiveNum, 0);
        claimDay = claimed.Date;
        isReceiveDone = receiveNum >= DailyMaximum;
        var left = Math.Clamp((claimed - now).TotalSeconds + Countdown, 0d, Countdown);
        if (!isReceiveDone && left > 0d)
        {
            cooldown = new RealCountdown(left);
            receiveTime = cooldown.Remaining;
            isReceiveFree = true;
        }
    }

    private void StartFreshDay()
    {
        receiveNum = 0;
        isReceiveDone = false;
        isReceiveFree = false;
        receiveTime = 0f;
        cooldown = null;
        claimDay = null;
    }

    private void UpdateFreeOffer()
    {
        if (claimDay is { } day && GameServices.Clock.UtcNow.Date > day)
        {
            // Midnight UTC passed while the game ran: today's five claims are there again.
            StartFreshDay();
            WriteClaimCount();
            RefreshFreeView();
            return;
        }
        if (!isReceiveFree || cooldown == null) return;
        cooldown.Tick();
        var shownSecond = (int)receiveTime;
        receiveTime = cooldown.Remaining;
        if (!cooldown.IsDone)
        {
            if (isOpenDetail && freeCountdown != null && (int)receiveTime != shownSecond) freeCountdown.Value = Utils.FormatMinutesTime(receiveTime);
            return;
        }
        isReceiveFree = false;
        cooldown = null;
        receiveTime = 0f;
        RefreshFreeView();
    }

    private void CreateFreeItem()
    {
        var offer = FreeOffer;
        if (offer == null || diamondContent == null) return;
        var item = Pool.UiSpawn(StorePaths.FreeItem, Models.GetUiItem(StorePaths.FreeItem), Vector3.Zero, diamondContent);
        if (item == null) return;
        freeItem = item;
        PanelParts.Require<Text>(item, StorePaths.Title)?.SetTerm(StoreTerms.FreeTitle,
            ("value", offer.contentNum.ToString(CultureInfo.InvariantCulture)));
        var icon = PanelParts.Require<Image>(item, StorePaths.Icon);
        if (icon != null) icon.Sprite = offer.icon;
        freeCountdown = PanelParts.Require<Text>(item, StorePaths.CountdownText);
        WriteClaimCount();
        PanelParts.Require<Button>(item, StorePaths.Buy)?.OnClick.AddListener(ReceiveFree);
    }

    /// <summary>Used up shows only "Done"; cooling down the time left; ready the button and the notices.</summary>
    private void RefreshFreeView()
    {
        if (freeItem == null) return;
        var buy = PanelParts.Require(freeItem, StorePaths.Buy);
        var countdown = PanelParts.Require(freeItem, StorePaths.Countdown);
        var done = PanelParts.Require(freeItem, StorePaths.Done);
        if (isReceiveDone)
        {
            buy?.SetActive(false);
            countdown?.SetActive(false);
            done?.SetActive(true);
            SetFreeTipShown(false);
        }
        else if (isReceiveFree && receiveTime > 0f)
        {
            buy?.SetActive(false);
            countdown?.SetActive(true);
            done?.SetActive(false);
            if (freeCountdown != null) freeCountdown.Value = Utils.FormatMinutesTime(receiveTime);
            SetFreeTipShown(false);
        }
        else
        {
            buy?.SetActive(true);
            countdown?.SetActive(false);
            done?.SetActive(false);
            SetFreeTipShown(true);
        }
    }

    private void WriteClaimCount()
    {
        var text = PanelParts.Require<Text>(freeItem, StorePaths.TimeText);
        if (text != null) text.Value = Math.Max(DailyMaximum - receiveNum, 0).ToString(CultureInfo.InvariantCulture) + "/" + DailyMaximum;
    }

    private void SetFreeTipShown(bool isShow)
    {
        PanelParts.Require(detail, StorePaths.Tip)?.SetActive(isShow);
        freeTip?.SetActive(isShow);
    }

    /// <summary>Where the free offer sits on the top layer, for the diamonds to fly from.</summary>
    private Vector2 FreeItemPosition()
    {
        var layer = Menu?.ResourceCanvas?.GetComponent<RectTransform>();
        var item = freeItem?.GetComponent<RectTransform>();
        if (layer == null || item == null) return Vector2.Zero;
        Host.UI.UpdateLayout();
        return layer.ScreenToLocal(item.ScreenRect.Center);
    }
}
