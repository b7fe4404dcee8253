using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The list of every villager, one pooled row each; a tapped row opens to carry the feeding block. And the HUD's
/// folding count of idle and working villagers.
/// </summary>
public partial class ResidentManager
{
    private const float RowResizeTime = 0.15f;
    private const float ScrollTime = 0.2f;
    private const float StatisticsTime = 0.2f;

    public GameObject? list;
    public GameObject? listContent;
    public ScrollView? listScrollView;
    public GameObject? curListOpenItem;
    public bool isOpenList;
    public bool isOpenStatistics;
    public GameObject? statisticsDescribe;
    public Text? statisticsIdleNum;
    public Text? statisticsWorkNum;

    private Panel? listPanel;

    public void OpenResidentList()
    {
        if (isOpenList || list == null || Menu == null) return;
        isOpenList = true;
        HandleResidentStatistics();
        ListPanel?.Open();
        RefreshList();
        foodList = Assets?.FoodTotal;
        curFoodIndex = 0;
        RefreshEatInfo();
        if (foodList is { Count: > 0 }) RefreshFoodUi();
    }

    public void CloseResidentList()
    {
        if (!isOpenList) return;
        isOpenList = false;
        listPanel?.Close();
    }

    private Panel? ListPanel => listPanel ??= list == null ? null
        : PanelStack.Register(PanelNames.ResidentList, list, PanelOpening.Dialog, CloseResidentList, OpenResidentList,
            onPlay: () => SetCanvasShown(list, true),
            onComplete: () =>
            {
                if (listScrollView != null) listScrollView.Enabled = true;
            },
            onRewind: () =>
            {
                SetCanvasShown(list, false);
                if (listScrollView != null) listScrollView.Enabled = false;
                if (curListOpenItem == null) return;
                var open = curListOpenItem;
                curListOpenItem = null;
                ResizeRow(open, ResidentPanelLayout.RowHeight, 0f);
            });

    /// <summary>Both villager panels are on the panel stack from the start, like every panel of the scene.</summary>
    private void RegisterPanels()
    {
        _ = ListPanel;
        _ = DetailPanel;
    }

    /// <summary>One row per villager, in the tribe's order; rows left over go back to the pool, last first.</summary>
    public void RefreshList()
    {
        if (listContent == null) return;
        var rows = new List<GameObject>(listContent.Children);
        for (var i = 0; i < residents.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : SpawnRow();
            if (row == null) return;
            var resident = residents[i];
            row.Name = resident.ResidentInfo.id;
            var button = row.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            button?.OnClick.AddListener(() => OpenResidentEatContent(row, residents.IndexOf(resident)));
            var head = PanelParts.Require<Image>(row, ResidentPanelPaths.Head);
            if (head != null) head.Sprite = BaseUtils.GetResidentIcon(resident.ResidentInfo.profession);
            var name = PanelParts.Require<Text>(row, ResidentPanelPaths.RowName);
            if (name != null) name.Value = resident.ResidentInfo.name;
            FillRow(row, resident);
        }
        for (var i = rows.Count - 1; i >= residents.Count; i--) ReturnRow(rows[i]);
    }

    /// <summary>A villager's satiety or health changed: its row follows; a villager who starved or fell leaves the list.</summary>
    public void RefreshList(Resident resident)
    {
        var row = listContent?.Find(resident.ResidentInfo.id);
        if (row == null) return;
        var info = resident.ResidentInfo;
        if (info.satiety <= 0 || info.health <= 0 || resident.IsDead)
        {
            ReturnRow(row);
            return;
        }
        FillRow(row, resident);
        if (row == curListOpenItem && curResident == resident) RefreshInfoUi(false);
    }

    /// <summary>
    /// Opens a row to carry the feeding block, closing the row that was open first; a tap on the open row closes it.
    /// The last row scrolls into view as it opens.
    /// </summary>
    public void OpenResidentEatContent(GameObject row, int index)
    {
        if (index < 0 || index >= residents.Count) return;
        var delay = 0f;
        if (curListOpenItem != null)
        {
            var open = curListOpenItem;
            ResizeRow(open, ResidentPanelLayout.RowHeight, 0f);
            curListOpenItem = null;
            if (open == row) return;
            delay = RowResizeTime;
            Host.Tweens.DelayedCall(RowResizeTime, () => PlaceEatContent(row, ResidentPanelLayout.RowEatPosition), realTime: true);
        }
        else
        {
            PlaceEatContent(row, ResidentPanelLayout.RowEatPosition);
        }
        ResizeRow(row, ResidentPanelLayout.RowOpenHeight, delay);
        curListOpenItem = row;
        if (listContent != null && listContent.Children.Count > 0 && listContent.Children[^1] == row && listScrollView != null)
        {
            var view = listScrollView;
            Host.Tweens.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, 0f, ScrollTime)
                .SetDelay(delay + RowResizeTime).SetUpdate(realTime: true).SetLink(view.GameObject);
        }
        curResident = residents[index];
        BindProgress(row);
        RefreshInfoUi(false);
    }

    /// <summary>Opens or folds the HUD's count of idle and working villagers.</summary>
    public void HandleResidentStatistics()
    {
        isOpenStatistics = !isOpenStatistics;
        var rect = statisticsDescribe?.GetComponent<RectTransform>();
        if (rect == null) return;
        var size = isOpenStatistics ? ResidentPanelLayout.StatisticsOpen : ResidentPanelLayout.StatisticsClosed;
        Host.Tweens.Kill(rect);
        Host.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, size, StatisticsTime).SetUpdate(realTime: true).SetId(rect)
            .SetLink(rect.GameObject).OnPlay(() =>
            {
                if (isOpenStatistics) RefreshResidentStatistics();
            });
    }

    /// <summary>While the count is open: a villager at a job or holding a post works, any other is idle.</summary>
    public void RefreshResidentStatistics()
    {
        if (!isOpenStatistics) return;
        var working = 0;
        foreach (var resident in residents)
            if (resident.IsBusyOrEmployed) working++;
        PanelUi.ShowTerm(statisticsIdleNum, "resident/statistics/idle", "value", residents.Count - working);
        PanelUi.ShowTerm(statisticsWorkNum, "resident/statistics/work", "value", working);
    }

    /// <summary>What an open panel shows of every villager, brought up to date (the panels' watch calls it while they are open).</summary>
    internal void RefreshOpenPanels()
    {
        if (isOpenDetail && curResident != null)
        {
            if (curResident.IsDead || !curResident.IsAlive) CloseDetail();
            else RefreshCurrentDetail(curResident);
        }
        if (isOpenList)
        {
            if (listContent != null && listContent.Children.Count != residents.Count) RefreshList();
            foreach (var resident in residents)
            {
                RefreshList(resident);
                if (listContent?.Find(resident.ResidentInfo.id) is { } row) PanelUi.ShowTerm(PanelParts.Require<Text>(row, ResidentPanelPaths.State), StateTerm(resident));
            }
        }
        RefreshResidentStatistics();
    }

    private void FillRow(GameObject row, Resident resident)
    {
        var info = resident.ResidentInfo;
        PanelUi.ShowTerm(PanelParts.Require<Text>(row, ResidentPanelPaths.State), StateTerm(resident));
        SetRowValue(row, ResidentPanelPaths.SatietyText, ResidentPanelPaths.SatietyFill, info.satiety, Config.maxSatiety);
        SetRowValue(row, ResidentPanelPaths.HealthText, ResidentPanelPaths.HealthFill, info.health, Config.maxHealth);
    }

    // The paths are whole constants: the open list refreshes every row a few times a second.
    private static void SetRowValue(GameObject row, string textPath, string fillPath, int value, int max)
    {
        var text = PanelParts.Require<Text>(row, textPath);
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
        var fill = PanelParts.Require<Image>(row, fillPath);
        if (fill != null) fill.FillAmount = Math.Clamp(value / (float)max, 0f, 1f);
    }

    private void ResizeRow(GameObject row, float height, float delay)
    {
        var rect = row.GetComponent<RectTransform>();
        if (rect == null) return;
        Host.Tweens.Kill(rect);
        Host.Tweens.To(() => rect.SizeDelta.Y, v => rect.SizeDelta = rect.SizeDelta with { Y = v }, height, RowResizeTime)
            .SetDelay(delay).SetUpdate(realTime: true).SetId(rect).SetLink(rect.GameObject);
    }

    private GameObject? SpawnRow()
    {
        var row = Pool.Spawn(ResidentPanelLayout.ListItem, Models.GetUiItem(ResidentPanelLayout.ListItem), listContent);
        if (row == null) return null;
        row.SetAsLastSibling();
        var rect = row.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = ResidentPanelLayout.RowHeight };
            rect.LocalScale = System.Numerics.Vector2.One;
        }
        return row;
    }

    /// <summary>A row goes back to the pool; the feeding block it carried stays with the panel.</summary>
    private void ReturnRow(GameObject row)
    {
        if (listEatContent != null && listEatContent.Parent == row) PlaceEatContent(detailInfo, ResidentPanelLayout.DetailEatPosition);
        if (curListOpenItem == row) curListOpenItem = null;
        Pool.UnSpawn(row, Menu?.ResourceCanvas);
    }
}
