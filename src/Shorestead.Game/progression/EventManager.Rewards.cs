using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>Answering an event: one outcome of the choice is drawn and its gains and losses land in the village.</summary>
public sealed partial class EventManager
{
    private readonly List<GameObject> rewardRows = new();

    /// <summary>
    /// The choose button pays with the choice's asset. A choice paid by advert or diamonds, or one the village
    /// cannot pay for, is never taken here, so the button cannot make it free.
    /// </summary>
    private void ChooseByButton()
    {
        var choose = ChooseAt(curChooseIndex);
        if (choose == null || choose.isAd || !IsAffordable(choose))
        {
            Log.Warn($"Event choice {curChooseIndex} of {randomEventType} cannot be paid from the stocks.");
            return;
        }
        ChooseEvent();
    }

    /// <summary>Draws the outcome of the selected choice, shows it and applies it; the choice's cost is paid last.</summary>
    public void ChooseEvent()
    {
        if (!isOpenDetail || isChosen) return;
        isChosen = true;
        PlaySound(AudioType.LotReward);
        Part(EventPaths.ChoosePage)?.SetActive(false);
        Part(EventPaths.ResultPage)?.SetActive(true);
        ClearRewardRows();

        var result = eventData?.GetResultInfo(randomEventType, curChooseIndex);
        if (result == null || result.rewardInfos.Count == 0)
        {
            Log.Error($"Event {randomEventType} has no outcome for choice {curChooseIndex}.");
            SetText(Part(EventPaths.ResultDescribe), "");
            return;
        }
        var variant = DrawVariant(result.rewardInfos.Count);
        SetTerm(Part(EventPaths.ResultDescribe), EventTerms.Result(randomEventType, curChooseIndex, variant));
        var reward = result.rewardInfos[variant];
        switch (reward.rewardType)
        {
            case EventRewardType.Resident:
                CreateResidentReward(reward.residentNum);
                if (randomEventType == RandomEventType.Drifter)
                    Diary?.AddNewDiary(new DiaryData(DiaryType.Event)
                    {
                        eventStatus = EventStatus.AcceptDrifter,
                        drifterNum = reward.residentNum.ToString(CultureInfo.InvariantCulture),
                    });
                break;
            case EventRewardType.Resource:
                foreach (var asset in reward.resourceRewards) CreateResourceReward(asset.type, asset.num);
                break;
            case EventRewardType.ResidentAndResource:
                foreach (var asset in reward.resourceRewards) CreateResourceReward(asset.type, asset.num);
                CreateResidentReward(reward.residentNum);
                break;
        }
        if (needAssetValue.num > 0) CreateResourceReward(needAssetValue.type, -needAssetValue.num);
        needAssetValue = new AssetValue(needAssetValue.type, 0);
        FitRewardRows();
        WriteOutcomeDiary(reward.rewardType);
    }

    /// <summary>Drifters taken in are written as such; every other outcome as what the search found, or that it found nothing.</summary>
    private void WriteOutcomeDiary(EventRewardType rewardType)
    {
        if (randomEventType == RandomEventType.Drifter && rewardType is EventRewardType.Resident or EventRewardType.Nothing) return;
        Diary?.AddNewDiary(new DiaryData(DiaryType.SearchShip)
        {
            searchShipStatus = rewardType == EventRewardType.Nothing ? SearchShipStatus.Normal : SearchShipStatus.GetResource,
        });
    }

    /// <summary>One of the outcomes, each as likely as the others.</summary>
    public static int DrawVariant(int count) => count <= 1 ? 0 : GameServices.Random.Range(0, count);

    /// <summary>The event's ship while it still stands; a ship taken down while away leaves its finds to the village.</summary>
    private Building? LiveParent => curOpenEventParent is { IsAlive: true } ship ? ship : null;

    /// <summary>
    /// Gains go into the ship's stock, or the tribe base's for an event of the village. A loss is taken from the
    /// buildings that hold the asset, in the order they joined the village, as far as they hold it.
    /// </summary>
    public void CreateResourceReward(AssetType type, int num)
    {
        AddRewardRow(BaseUtils.GetAssetIcon(type), num);
        if (num > 0)
        {
            var owner = LiveParent ?? World?.TribeBase;
            owner?.AddStock(new AssetValue(type, num));
            return;
        }
        TakeFromStocks(type, -num);
    }

    /// <summary>Takes up to <paramref name="owed"/> of a type from every stock that holds it; no stock goes below 0.</summary>
    public static void TakeFromStocks(AssetType type, int owed)
    {
        var assets = Assets;
        if (assets == null || owed <= 0) return;
        foreach (var building in assets.FindResourceAssets(type))
        {
            if (owed <= 0) break;
            try
            {
                var held = building.QueryStock(type)?.num ?? 0;
                var taken = Math.Min(held, owed);
                if (taken <= 0) continue;
                building.ReduceStock(new AssetValue(type, taken));
                owed -= taken;
            }
            catch (Exception e)
            {
                Log.Error($"Taking {type} from building '{building.BuildingUpgradeInfo.id}' failed: {e.Message}");
            }
        }
    }

    /// <summary>New residents join the village; crew lost at sea are gone from the ship. A village event loses nobody.</summary>
    public void CreateResidentReward(int num)
    {
        AddRewardRow(Menu?.ResidentIcon ?? HudIcons.Resident, num);
        if (num > 0)
        {
            var residents = Tribe;
            for (var i = 0; i < num; i++) residents?.CreateResident("");
            return;
        }
        LoseCrew(LiveParent, -num);
    }

    private void AddRewardRow(string? icon, int num)
    {
        var list = Part(EventPaths.ResultList);
        var row = Pool.Spawn(RewardLayouts.EventRewardItem, Models.GetUiItem(RewardLayouts.EventRewardItem), list);
        if (row == null) return;
        row.SetAsLastSibling();
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        rewardRows.Add(row);
        var text = row.Find("Num")?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = num > 0 ? "+" + num.ToString(CultureInfo.InvariantCulture) : num.ToString(CultureInfo.InvariantCulture);
            text.Color = num > 0 ? Config.yellowColor : Config.redColor;
        }
        SetSprite(row.Find("Icon"), icon);
    }

    private void ClearRewardRows()
    {
        foreach (var row in rewardRows)
            if (row.IsAlive) Pool.UnSpawn(row, GameObject);
        rewardRows.Clear();
    }

    /// <summary>The row of rewards is as wide as its items, so it stays centred on the page.</summary>
    private void FitRewardRows()
    {
        var list = Part(EventPaths.ResultList)?.GetComponent<RectTransform>();
        var first = rewardRows.Count > 0 ? rewardRows[0].GetComponent<RectTransform>() : null;
        if (list == null || first == null) return;
        var gap = list.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        list.SizeDelta = list.SizeDelta with { X = rewardRows.Count * first.SizeDelta.X + (rewardRows.Count - 1) * gap };
    }
}
