using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>What the two panels show: the site's materials and progress, or the finished building's staff and stock.</summary>
public partial class Building
{
    private const float PriorityResetDelay = 0.2f;

    /// <summary>The parts of the build manager's shared construction panel.</summary>
    private static SitePanelParts? SiteParts => Builds?.SiteParts;

    /// <summary>The panel this kind of finished building shows: each controller names its own; a building without one shows none.</summary>
    protected virtual GameObject? DetailPanel => null;

    /// <summary>The parts of that panel, as its layout handed them over.</summary>
    private BuildingPanelParts? DetailParts => Builds?.BuildingPartsOf(DetailPanel);

    private void FindDetailContent()
    {
        var parts = DetailParts;
        content = parts?.Frame.Content;
        buildingContent = parts?.Building;
        handleContent = parts?.Handle;
    }

    /// <summary>Fills the shared construction panel with this site.</summary>
    private void InitBuildStatusInfo()
    {
        var panel = SiteParts;
        if (panel == null) return;
        SetTitle(panel.Frame, panel.Describe);
        var rows = panel.Materials;
        for (var i = 0; i < rows.Count; i++)
        {
            var isUsed = i < NeedResources.Count;
            rows[i].Row.SetActive(isUsed);
            if (isUsed) rows[i].Icon.Sprite = BaseUtils.GetAssetIcon(NeedResources[i].type);
        }
        RefreshBuildStatusPanel();
        Rebind(panel.Cancel, CancelBuild);
        SetUpPriorityToggles(panel.Priority);
    }

    /// <summary>Each material's delivered share, and the building progress once every material is there.</summary>
    private void RefreshBuildStatusPanel()
    {
        var panel = SiteParts;
        if (panel == null) return;
        var rows = panel.Materials;
        for (var i = 0; i < NeedResources.Count && i < rows.Count; i++)
        {
            var need = NeedResources[i];
            var placed = PlacedCount(need.type);
            rows[i].Progress.FillAmount = need.num <= 0 ? 1f : (float)placed / need.num;
            rows[i].Count.Value = placed.ToString(CultureInfo.InvariantCulture) + "/" + need.num.ToString(CultureInfo.InvariantCulture);
        }
        var isBuilding = buildingUpgradeInfo.buildStatus == BuildStatus.UnderConstruction;
        panel.Progress.SetActive(isBuilding);
        if (isBuilding) RefreshBuildProgress();
        CheckBuildNeedResources();
    }

    private void RefreshBuildProgress()
    {
        var panel = SiteParts;
        if (panel == null) return;
        var ratio = Math.Clamp(tempTime / Config.buildTime, 0f, 1f);
        panel.ProgressBar.FillAmount = ratio;
        panel.ProgressText.Value = Math.Round(ratio * 100f, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A material is short when neither the site nor the whole village holds enough of it.</summary>
    private void CheckBuildNeedResources()
    {
        if (!isOpenDetail) return;
        var rows = SiteParts?.Materials;
        if (rows == null) return;
        var assets = Assets;
        for (var i = 0; i < NeedResources.Count && i < rows.Count; i++)
        {
            var isLacking = IsShort(NeedResources[i], assets);
            rows[i].Lack.SetActive(isLacking);
            rows[i].Count.Color = isLacking ? Config.redColor : Rgba.White;
        }
    }

    /// <summary>Fills the finished building's panel.</summary>
    public virtual void InitDetailInfo()
    {
        FindDetailContent();
        var parts = DetailParts;
        if (parts == null) return;
        SetTitle(parts.Frame, parts.Describe);
        if (MaxPersonnel > 0)
        {
            Rebind(parts.Staff.Add, AddWorkPersonnel);
            Rebind(parts.Staff.Reduce, ReduceWorkPersonnel);
        }
        parts.Staff.Staff.SetActive(MaxPersonnel > 0);
        RefreshStaffUi();
        var destroy = parts.Destroy;
        var canDestroy = buildingBaseInfo?.isCanDestroyed ?? false;
        destroy.GameObject.SetActive(canDestroy);
        if (canDestroy) Rebind(destroy, () => Builds?.OpenBuildDestroy(BuildDestroy));
        StockStockRows();
        RefreshStockList();
        RefreshCurrentProductUi();
        InitRepairCard();
    }

    /// <summary>
    /// The staff slots and whether "Add" and "Reduce" can be pressed. A post somebody holds is filled; a post asked
    /// for that waits for a free villager is drawn faint and says so when the mouse rests on it.
    /// </summary>
    private void RefreshStaffUi()
    {
        // Only a building that has filled its panel writes into it: the panel is shared by every building of the kind.
        var staff = buildingContent == null ? null : DetailParts?.Staff;
        if (staff == null || MaxPersonnel <= 0) return;
        var slots = staff.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.SetActive(MaxPersonnel >= i + 1);
            var isWaiting = i >= curProfessionNum && i < buildingUpgradeInfo.curPersonnel;
            if (slot.GetComponent<TooltipSource>() is { } tip) tip.term = isWaiting ? DetailFrameLayout.WaitingPostTerm : "";
            if (slot.Children.Count == 0) continue;
            var mark = slot.Children[0];
            mark.SetActive(i < buildingUpgradeInfo.curPersonnel);
            if (mark.GetComponent<Image>() is { } fill) fill.Color = isWaiting ? UiPalette.Go.WithAlpha(DetailFrameLayout.WaitingPostAlpha) : UiPalette.Go;
        }
        staff.Add.Interactable = buildingUpgradeInfo.curPersonnel < MaxPersonnel;
        staff.Reduce.Interactable = buildingUpgradeInfo.curPersonnel > 0;
    }

    private const string StockRowPool = "StockUiItem";
    private const string StockRowTemplate = "StockItem";

    /// <summary>
    /// The stock list may come to show every good this building's recipes take or make besides what it holds now:
    /// a row for each is made as the panel opens rather than as the goods come in.
    /// </summary>
    private void StockStockRows()
    {
        var kinds = new HashSet<AssetType>();
        foreach (var entry in buildingUpgradeInfo.stock) kinds.Add(entry.type);
        if (buildingBaseInfo?.productList is { } products)
            foreach (var recipe in products)
            {
                if (recipe.needNum > 0) kinds.Add(recipe.needAsset);
                kinds.Add(recipe.productAsset);
            }
        Pool.StockTotal(StockRowPool, Models.GetUiItem(StockRowTemplate), kinds.Count);
    }

    // The rows the open panel shows, gathered anew at every change of stock into the one list.
    private readonly List<GameObject> stockRows = new();

    /// <summary>
    /// Exactly one row per stock entry, in stock order; rows come from and go back to the pool. The list is shared by
    /// every building of a kind, so the rows are whatever the list shows now, not rows this building made.
    /// </summary>
    private void RefreshStockList()
    {
        var parts = handleContent == null ? null : DetailParts;
        if (parts == null) return;
        var list = parts.StockList;
        var pool = Pool;
        var stock = buildingUpgradeInfo.stock;
        // An empty stock says so rather than leaving a gap under its title.
        parts.StockEmpty.SetActive(stock.Count == 0);
        var rows = stockRows;
        rows.Clear();
        foreach (var child in list.Children)
            if (child.ActiveSelf) rows.Add(child);
        for (var i = rows.Count - 1; i >= stock.Count; i--)
        {
            pool.UnSpawn(rows[i], Builds?.GameObject);
            rows.RemoveAt(i);
        }
        while (rows.Count < stock.Count)
        {
            var row = pool.Spawn(StockRowPool, Models.GetUiItem(StockRowTemplate), list);
            if (row == null) return;
            row.SetAsLastSibling();
            rows.Add(row);
        }
        for (var i = 0; i < stock.Count; i++)
        {
            SetSprite(PanelParts.Require(rows[i], StockItemPaths.Icon), BaseUtils.GetAssetIcon(stock[i].type));
            SetText(PanelParts.Require(rows[i], StockItemPaths.Count), stock[i].num.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The selected product and what one run of it needs.</summary>
    public virtual void RefreshCurrentProductUi()
    {
        var parts = DetailParts;
        if (!isOpenDetail || handleContent == null || parts == null) return;
        var products = buildingBaseInfo?.productList;
        var index = buildingUpgradeInfo.curProductIndex;
        // A building without recipes (the tribe base, the orchard) shows no product at all.
        var hasRecipe = products != null && index >= 0 && index < products.Count;
        parts.Product?.SetActive(hasRecipe);
        parts.Need?.SetActive(hasRecipe);
        if (!hasRecipe) return;
        if (parts.ProductImage != null) parts.ProductImage.Sprite = BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct);
        if (parts.NeedImage != null) parts.NeedImage.Sprite = BaseUtils.GetAssetIcon(products![index].needAsset);
        if (parts.NeedText != null) parts.NeedText.Value = products![index].needNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One toggle per priority, named after it; choosing one re-ranks the site's pending deliveries.</summary>
    private void SetUpPriorityToggles(GameObject group)
    {
        var toggles = new List<(Toggle toggle, Priority value)>();
        foreach (var child in group.Children)
            if (child.GetComponent<Toggle>() is { } toggle && Enum.TryParse<Priority>(child.Name, out var value))
                toggles.Add((toggle, value));
        // Every listener goes before any toggle changes: the group switches the others off as one goes on, and the
        // site that filled the panel before must not hear that as its player switching its priority off.
        foreach (var (toggle, _) in toggles) toggle.OnValueChanged.RemoveAllListeners();
        foreach (var (toggle, value) in toggles) toggle.IsOn = value == curPriority;
        foreach (var (toggle, value) in toggles) toggle.OnValueChanged.AddListener(isOn => OnPriorityToggle(value, isOn));
    }

    private void OnPriorityToggle(Priority value, bool isOn)
    {
        if (isOn)
        {
            curPriority = value;
            SetPriorityOfDeliveries(curPriority);
            return;
        }
        // Moving the choice to another toggle switches this one off first; the new one has set the priority by the
        // time this runs, so only a toggle switched off on its own puts the deliveries back to normal.
        Host.Tweens.DelayedCall(PriorityResetDelay, () =>
        {
            if (!IsAlive || curPriority != value) return;
            curPriority = Priority.Normal;
            SetPriorityOfDeliveries(Priority.Normal);
        });
    }

    private void SetPriorityOfDeliveries(Priority priority)
    {
        var residents = Tribe;
        if (residents == null) return;
        var now = Utils.GetCurrentTimeString();
        foreach (var id in buildWorkIds)
            if (residents.CheckWorkIsExist(id)) residents.SetWorkPriority(id, priority, now);
    }

    private void SwitchBuildingTabOn()
    {
        var frame = buildingUpgradeInfo.buildStatus == BuildStatus.Done ? (content == null ? null : DetailParts?.Frame) : SiteParts?.Frame;
        if (frame != null) frame.Tab.IsOn = true;
    }

    private void SetTitle(DetailFrameParts frame, Text describe)
    {
        var title = BaseUtils.GetBuildingTitle(buildingType);
        frame.Title.Value = title;
        frame.ActiveTitle.Value = title;
        describe.Value = BaseUtils.GetBuildingDescribe(buildingType);
    }
}
