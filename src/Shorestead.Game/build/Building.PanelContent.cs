using System.Globalization;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>What the two panels show: the site's materials and progress, or the finished building's staff and stock.</summary>
public partial class Building
{
    private const float PriorityResetDelay = 0.2f;

    /// <summary>"Content" of the build manager's shared construction panel.</summary>
    private GameObject? BuildStatusContent => BuildManager.Instance?.BuildStatusDetail?.Find("Content");

    /// <summary>The panel this kind of finished building shows: each controller names its own; a building without one shows none.</summary>
    protected virtual GameObject? DetailPanel => null;

    private void FindDetailContent()
    {
        content = DetailPanel?.Find("Content");
        buildingContent = content?.Find("Building");
        handleContent = content?.Find("Handle");
    }

    /// <summary>Fills the shared construction panel with this site.</summary>
    private void InitBuildStatusInfo()
    {
        var panel = BuildStatusContent;
        if (panel == null) return;
        SetTitle(panel);
        var rows = panel.Find("Need/List");
        if (rows != null)
            for (var i = 0; i < rows.Children.Count; i++)
            {
                var isUsed = i < NeedResources.Count;
                rows.Children[i].SetActive(isUsed);
                if (isUsed) SetSprite(rows.Children[i].Find("Icon"), BaseUtils.GetAssetIcon(NeedResources[i].type));
            }
        RefreshBuildStatusPanel();
        Rebind(panel.Find("Handle/Destroy")?.GetComponent<Button>(), CancelBuild);
        SetUpPriorityToggles(panel.Find("Priority"));
    }

    /// <summary>Each material's delivered share, and the building progress once every material is there.</summary>
    private void RefreshBuildStatusPanel()
    {
        var panel = BuildStatusContent;
        if (panel == null) return;
        var rows = panel.Find("Need/List");
        for (var i = 0; rows != null && i < NeedResources.Count && i < rows.Children.Count; i++)
        {
            var need = NeedResources[i];
            var placed = PlacedCount(need.type);
            SetFill(rows.Children[i].Find("Progress"), need.num <= 0 ? 1f : (float)placed / need.num);
            SetText(rows.Children[i].Find("Num"), placed.ToString(CultureInfo.InvariantCulture) + "/" + need.num.ToString(CultureInfo.InvariantCulture));
        }
        var isBuilding = buildingUpgradeInfo.buildStatus == BuildStatus.UnderConstruction;
        panel.Find("Progress")?.SetActive(isBuilding);
        if (isBuilding) RefreshBuildProgress();
        CheckBuildNeedResources();
    }

    private void RefreshBuildProgress()
    {
        var panel = BuildStatusContent;
        if (panel == null) return;
        var ratio = Math.Clamp(tempTime / Config.buildTime, 0f, 1f);
        SetFill(panel.Find("Progress/Active"), ratio);
        SetText(panel.Find("Progress/Text"), Math.Round(ratio * 100f, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>A material is short when neither the site nor the whole village holds enough of it.</summary>
    private void CheckBuildNeedResources()
    {
        if (!isOpenDetail) return;
        var rows = BuildStatusContent?.Find("Need/List");
        if (rows == null) return;
        var assets = AssetManager.Instance;
        for (var i = 0; i < NeedResources.Count && i < rows.Children.Count; i++)
        {
            var need = NeedResources[i];
            var isLacking = IsShort(need, assets);
            rows.Children[i].Find("Lack")?.SetActive(isLacking);
            var count = rows.Children[i].Find("Num")?.GetComponent<Text>();
            if (count != null) count.Color = isLacking ? Config.redColor : Rgba.White;
        }
    }

    /// <summary>Fills the finished building's panel.</summary>
    public virtual void InitDetailInfo()
    {
        FindDetailContent();
        if (content == null) return;
        SetTitle(content);
        if (MaxPersonnel > 0)
        {
            var add = buildingContent?.Find("Staff/Add")?.GetComponent<Button>();
            var reduce = buildingContent?.Find("Staff/Reduce")?.GetComponent<Button>();
            Rebind(add, AddWorkPersonnel);
            Rebind(reduce, ReduceWorkPersonnel);
        }
        buildingContent?.Find("Staff")?.SetActive(MaxPersonnel > 0);
        RefreshStaffUi();
        var destroy = handleContent?.Find("Destroy")?.GetComponent<Button>();
        var canDestroy = buildingBaseInfo?.isCanDestroyed ?? false;
        destroy?.GameObject.SetActive(canDestroy);
        if (canDestroy) Rebind(destroy, () => BuildManager.Instance?.OpenBuildDestroy(BuildDestroy));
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
        var staff = buildingContent?.Find("Staff");
        if (staff == null || MaxPersonnel <= 0) return;
        var slots = staff.Find("Personnel");
        for (var i = 0; slots != null && i < slots.Children.Count; i++)
        {
            var slot = slots.Children[i];
            slot.SetActive(MaxPersonnel >= i + 1);
            var isWaiting = i >= curProfessionNum && i < buildingUpgradeInfo.curPersonnel;
            if (slot.GetComponent<TooltipSource>() is { } tip) tip.term = isWaiting ? DetailFrameLayout.WaitingPostTerm : "";
            if (slot.Children.Count == 0) continue;
            var mark = slot.Children[0];
            mark.SetActive(i < buildingUpgradeInfo.curPersonnel);
            if (mark.GetComponent<Image>() is { } fill) fill.Color = isWaiting ? UiPalette.Go.WithAlpha(DetailFrameLayout.WaitingPostAlpha) : UiPalette.Go;
        }
        SetInteractable(staff.Find("Add"), buildingUpgradeInfo.curPersonnel < MaxPersonnel);
        SetInteractable(staff.Find("Reduce"), buildingUpgradeInfo.curPersonnel > 0);
    }

    /// <summary>
    /// Exactly one row per stock entry, in stock order; rows come from and go back to the pool. The list is shared by
    /// every building of a kind, so the rows are whatever the list shows now, not rows this building made.
    /// </summary>
    private void RefreshStockList()
    {
        var list = handleContent?.Find("Stock/List");
        if (list == null) return;
        var pool = ObjectPool.Instance;
        var stock = buildingUpgradeInfo.stock;
        var rows = new List<GameObject>();
        foreach (var child in list.Children)
            if (child.ActiveSelf) rows.Add(child);
        for (var i = rows.Count - 1; i >= stock.Count; i--)
        {
            pool.UnSpawn(rows[i], BuildManager.Instance?.GameObject);
            rows.RemoveAt(i);
        }
        while (rows.Count < stock.Count)
        {
            var row = pool.Spawn("StockUiItem", ResourceManager.Instance.GetUiItem("StockItem"), list);
            if (row == null) return;
            row.SetAsLastSibling();
            rows.Add(row);
        }
        for (var i = 0; i < stock.Count; i++)
        {
            SetSprite(rows[i].Find("Icon"), BaseUtils.GetAssetIcon(stock[i].type));
            SetText(rows[i].Find("Num"), stock[i].num.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The selected product and what one run of it needs.</summary>
    public virtual void RefreshCurrentProductUi()
    {
        if (!isOpenDetail || handleContent == null) return;
        var products = buildingBaseInfo?.productList;
        var index = buildingUpgradeInfo.curProductIndex;
        // A building without recipes (the tribe base, the orchard) shows no product at all.
        var hasRecipe = products != null && index >= 0 && index < products.Count;
        handleContent.Find("Product")?.SetActive(hasRecipe);
        handleContent.Find("Need")?.SetActive(hasRecipe);
        if (!hasRecipe) return;
        SetSprite(handleContent.Find("Product/Icon/Image"), BaseUtils.GetAssetIcon(buildingUpgradeInfo.curProduct));
        SetSprite(handleContent.Find("Need/Icon/Image"), BaseUtils.GetAssetIcon(products![index].needAsset));
        SetText(handleContent.Find("Need/Icon/Text"), products[index].needNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One toggle per priority, named after it; choosing one re-ranks the site's pending deliveries.</summary>
    private void SetUpPriorityToggles(GameObject? group)
    {
        if (group == null) return;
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
        var residents = ResidentManager.Instance;
        if (residents == null) return;
        var now = Utils.GetCurrentTimeString();
        foreach (var id in buildWorkIds)
            if (residents.CheckWorkIsExist(id)) residents.SetWorkPriority(id, priority, now);
    }

    private void SwitchBuildingTabOn()
    {
        var panel = buildingUpgradeInfo.buildStatus == BuildStatus.Done ? content : BuildStatusContent;
        var tab = panel?.Find("Tab/Building")?.GetComponent<Toggle>();
        if (tab != null) tab.IsOn = true;
    }

    private void SetTitle(GameObject panel)
    {
        var title = BaseUtils.GetBuildingTitle(buildingType);
        SetText(panel.Find("Tab/Building/DefaultText"), title);
        SetText(panel.Find("Tab/Building/ActiveText"), title);
        SetText(panel.Find("Building/Describe"), BaseUtils.GetBuildingDescribe(buildingType));
    }
}
