using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>
/// The build menu: one entry per buildable type of the table, in table order. Holding an entry lifts a ghost of the
/// building out of the menu; releasing it over the grid starts the placement there.
/// </summary>
public sealed partial class BuildManager
{
    public ScrollView? buildContentScrollView;
    private GameObject? draggedEntry;

    /// <summary>Fills the menu from the building table; entries of locked types stay locked until research opens them.</summary>
    private void CreateBuildItem()
    {
        if (list == null || buildingData == null) return;
        var k = 0;
        foreach (var row in buildingData.buildingInfos)
        {
            if (!row.isCanDestroyed) continue;
            var entry = k < list.Children.Count ? list.Children[k] : NewEntry(row.buildingType);
            k++;
            if (entry == null) continue;
            FillEntry(entry, row);
            if (row.isUnlock) Unlock(entry);
        }
    }

    /// <summary>Research opened these types: their entries lose the lock and react to long presses.</summary>
    public void UnlockNewBuild(List<BuildingType> builds)
    {
        if (list == null) return;
        foreach (var type in builds)
        {
            var entry = list.Find(type.ToString());
            if (entry != null) Unlock(entry);
        }
    }

    private GameObject? NewEntry(BuildingType type)
    {
        var template = Models.GetUiItem(type == BuildingType.SearchShip ? "SearchShipBuildItem" : "BuildItem");
        return template?.Instantiate(list);
    }

    private void FillEntry(GameObject entry, BuildingBaseInfo row)
    {
        var type = row.buildingType;
        entry.Transform.LocalScale = Vector3.One;
        entry.Name = type.ToString();
        SetSprite(PanelParts.Require(entry, "Icon"), BaseUtils.GetBuildIcon(type));
        PanelParts.Require<Text>(entry, "Title")?.SetTerm("building/title/" + BaseUtils.LowerFirst(type.ToString()));
        var needs = PanelParts.Require(entry, "Need");
        if (needs != null)
        {
            for (var i = 0; i < needs.Children.Count; i++)
            {
                var slot = needs.Children[i];
                var isUsed = i < row.buildNeedResources.Count;
                slot.SetActive(isUsed);
                if (!isUsed) continue;
                var need = row.buildNeedResources[i];
                SetSprite(PanelParts.Require(slot, "Icon"), BaseUtils.GetAssetIcon(need.type));
                var count = PanelParts.Require<Text>(slot, "Num");
                if (count != null) count.Value = need.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        var press = entry.GetComponent<ButtonExtension>();
        press?.onPress.AddListener(() => StartMenuDrag(type, entry));
        // The ship is also offered at a berth on a plain tap: the harbour is out of sight from the village.
        if (type == BuildingType.SearchShip)
            press?.onClick.AddListener(() =>
            {
                if (!isEditor && draggedEntry == null) CreateSearchShip();
            });
    }

    private static void Unlock(GameObject entry)
    {
        PanelParts.Require(entry, "Lock")?.SetActive(false);
        var button = entry.GetComponent<Button>();
        if (button != null) button.Interactable = true;
        var press = entry.GetComponent<ButtonExtension>();
        if (press != null) press.Enabled = true;
    }

    /// <summary>
    /// A long press on an entry: the outline of the grid it is placed on shows and a ghost of the building follows
    /// the finger. For the ship that is the harbour's row of berths, and the view goes there to show it.
    /// </summary>
    private void StartMenuDrag(BuildingType type, GameObject entry)
    {
        if (isEditor || draggedEntry != null) return;
        GridFor(type)?.BuildLineTip?.SetActive(true);
        if (type == BuildingType.SearchShip) SearchShipMapGrid.GetInstance()?.ShowBerths();
        curCreateBuildingType = type;
        if (buildContentScrollView != null) buildContentScrollView.Enabled = false;
        draggedEntry = entry;
        PanelParts.Require(entry, "Icon")?.SetActive(false);
        Models.GetCreateBuildModels(type.ToString())?.Instantiate();
    }

    private void EndMenuDrag()
    {
        if (buildContentScrollView != null) buildContentScrollView.Enabled = true;
        PanelParts.Require(draggedEntry, "Icon")?.SetActive(true);
        draggedEntry = null;
    }

    /// <summary>Opens the build menu scrolled so the entry of <paramref name="type"/> is in view, for an alert that asks for it.</summary>
    public void OpenEditorDetailAt(BuildingType type)
    {
        OpenEditorDetail();
        var entry = list?.Find(type.ToString());
        if (entry == null || list == null || buildContentScrollView == null || list.Children.Count < 2) return;
        buildContentScrollView.HorizontalNormalizedPosition = entry.SiblingIndex / (float)(list.Children.Count - 1);
    }

    /// <summary>The menu gets out of the way of the placement at once.</summary>
    private void HideBuildMenuContent()
    {
        if (content?.Parent is { } menu && panels.TryGetValue(menu, out var panel)) panel.CloseAtOnce();
    }

    /// <summary>The grid a type is placed on: the ship on the harbour's berths, everything else on the village grid.</summary>
    public static MapGrid? GridFor(BuildingType type) =>
        type == BuildingType.SearchShip ? SearchShipMapGrid.GetInstance() : Grid;

    /// <summary>The search ship is placed on the harbour's row of berths, starting at a random one.</summary>
    public void CreateSearchShip()
    {
        HideBuildMenuContent();
        var ship = Models.GetBuildModels(nameof(BuildingType.SearchShip))?.Instantiate();
        if (ship == null) return;
        curCreateBuildingType = BuildingType.SearchShip;
        var harbour = SearchShipMapGrid.GetInstance();
        SetBuildCreateState(harbour?.BuildLineTip, ship, null, harbour);
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(0);
    }
}
