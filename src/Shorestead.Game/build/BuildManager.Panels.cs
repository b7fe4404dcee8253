using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The detail panels of buildings and world objects. Opening one makes it <see cref="curOpenDetail"/>; the
/// opener then broadcasts its identity and every other panel closes, except the one opened last, so two buildings
/// sharing a panel (two farms) hand it over without a flicker.
/// </summary>
public sealed partial class BuildManager
{
    public GameObject? farmDetail, researchStationDetail, blacksmithShopDetail, searchShipDetail, waterPumpDetail, orchardDetail, buildStatusDetail;
    public GameObject? buildDestroy;
    /// <summary>The demolition dialog's confirm button, bound to the building that asked each time it opens.</summary>
    public Button? buildDestroyConfirm;
    public GameObject? handleResourceDetail;
    /// <summary>The build menu's sliding content, its entry list and the confirm/cancel controls of a placement.</summary>
    public GameObject? content, list, editMode, farmlandMode;
    public Button? buildDoneBtn;
    /// <summary>The placement bar's note that every villager holds a post, and the field tool's "Add" switch.</summary>
    public GameObject? noFreeHandsNote;
    public Toggle? farmlandAdd;
    /// <summary>The panel opened last; the close-others broadcast leaves it open.</summary>
    public GameObject? curOpenDetail;
    private readonly Dictionary<GameObject, Panel> panels = new();

    public GameObject? FarmDetail => farmDetail;
    /// <summary>The farm panel's parts that the farms and the clinic write every frame it is open.</summary>
    internal FarmPanelLayout.Parts? FarmParts { get; set; }
    private readonly Dictionary<GameObject, ProductionPanelLayout.Parts> productionParts = new();
    private readonly Dictionary<GameObject, BuildingPanelParts> buildingParts = new();
    /// <summary>The construction panel's parts, written by whichever site fills it.</summary>
    internal SitePanelParts? SiteParts { get; set; }

    /// <summary>Keeps a production panel's parts for the buildings that show it; returns the panel.</summary>
    internal GameObject AddProductionPanel(ProductionPanelLayout.Parts parts)
    {
        productionParts[parts.Panel] = parts;
        return AddBuildingPanel(parts.Detail);
    }

    /// <summary>Keeps a finished building's panel parts for the buildings of its kind; returns the panel.</summary>
    internal GameObject AddBuildingPanel(BuildingPanelParts parts)
    {
        buildingParts[parts.Panel] = parts;
        return parts.Panel;
    }

    /// <summary>The parts of a finished building's panel, or null for a panel that is not one.</summary>
    internal BuildingPanelParts? BuildingPartsOf(GameObject? panel) =>
        panel != null && buildingParts.TryGetValue(panel, out var parts) ? parts : null;

    /// <summary>The parts of a production panel (workshops, orchard, water pump, farm), or null for any other panel.</summary>
    internal ProductionPanelLayout.Parts? ProductionPartsOf(GameObject? panel) =>
        panel != null && productionParts.TryGetValue(panel, out var parts) ? parts : null;
    public GameObject? ResearchStationDetail => researchStationDetail;
    public GameObject? BlacksmithShopDetail => blacksmithShopDetail;
    public GameObject? SearchShipDetail => searchShipDetail;
    public GameObject? WaterPumpDetail => waterPumpDetail;
    public GameObject? OrchardDetail => orchardDetail;
    public GameObject? BuildStatusDetail => buildStatusDetail;
    public GameObject? HandleResourceDetail => handleResourceDetail;

    private void AwakePanels()
    {
        buildingMainMaterial ??= Host.Materials.Get(BuildingModelKit.MainMaterialName, Rgba.White);
        // Opaque, so the grid tip under the building never shows through it.
        buildMaterial ??= Host.Materials.Get("BuildPlacing", new Rgba(0.6f, 0.85f, 1f));
        farmlandMaterial ??= Host.Materials.Get("FarmlandMode", new Rgba(0.7f, 1f, 0.6f, 0.8f));
        // The two looks of the grid tip, fetched by name from the catalogue while a building is placed.
        Host.Materials.Get(PlacementColours.FitMaterial, UiPalette.PlacementFit).Unlit = true;
        Host.Materials.Get(PlacementColours.NoFitMaterial, UiPalette.PlacementNoFit).Unlit = true;
        Host.Materials.Get(PlacementColours.NoFitMarkMaterial, UiPalette.Ink).Unlit = true;
        PlacementColours.Apply(Host);
    }

    /// <summary>Every panel of this manager is on the panel stack from the start; a building panel closes as a tap on bare ground would.</summary>
    private void RegisterPanels()
    {
        foreach (var panel in new[] { farmDetail, researchStationDetail, blacksmithShopDetail, searchShipDetail, waterPumpDetail, orchardDetail, buildStatusDetail })
            PanelOf(panel);
        if (handleResourceDetail != null)
            PanelOf(handleResourceDetail, () => PanelStack.Register(PanelNames.ResourceActions, handleResourceDetail, PanelOpening.Fade, () =>
            {
                CloseScenePanels();
                CloseHandleResourceDetailMandatory();
            }));
        if (buildDestroy != null)
            PanelOf(buildDestroy, () => PanelStack.Register(PanelNames.Demolition, buildDestroy, PanelOpening.Dialog, CloseBuildDestroy,
                onPlay: () => buildDestroy.SetActive(true), onRewind: () => buildDestroy.SetActive(false)));
        if (content?.Parent is { } menu)
            PanelOf(menu, () => PanelStack.Register(PanelNames.BuildMenu, menu, PanelOpening.List, CloseEditorDetail, OpenEditorDetail));
    }

    public void OpenFarmDetail() => OpenPanel(farmDetail);
    public void CloseFarmDetail() => ClosePanel(farmDetail);
    public void OpenResearchStationDetail() => OpenPanel(researchStationDetail);
    public void CloseResearchStationDetail() => ClosePanel(researchStationDetail);
    public void OpenBlacksmithShopDetail() => OpenPanel(blacksmithShopDetail);
    public void CloseBlacksmithShopDetail() => ClosePanel(blacksmithShopDetail);
    public void OpenSearchShipDetail() => OpenPanel(searchShipDetail);
    public void CloseSearchShipDetail() => ClosePanel(searchShipDetail);
    public void OpenWaterPumpDetail() => OpenPanel(waterPumpDetail);
    public void CloseWaterPumpDetail() => ClosePanel(waterPumpDetail);
    public void OpenOrchardDetail() => OpenPanel(orchardDetail);
    public void CloseOrchardDetail() => ClosePanel(orchardDetail);
    public void OpenBuildStatusDetail() => OpenPanel(buildStatusDetail);
    public void CloseBuildStatusDetail() => ClosePanel(buildStatusDetail);

    /// <summary>Closes every panel, the one opened last included, and every other panel the player may close.</summary>
    public void CloseAllDetail()
    {
        CloseScenePanels();
        Panels?.CloseAll();
    }

    /// <summary>The panels of buildings and world objects close, the one opened last included.</summary>
    private void CloseScenePanels()
    {
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(0);
    }

    /// <summary>The action panel of a world resource or animal, which follows <paramref name="target"/> on screen.</summary>
    public void OpenHandleResourceDetail(GameObject target)
    {
        if (handleResourceDetail == null) return;
        curOpenDetail = handleResourceDetail;
        handleResourceDetail.GetComponent<ResourceDetail>()?.OpenDetail(target);
        PanelOf(handleResourceDetail)?.Open();
    }

    public void CloseHandleResourceDetail() => ClosePanel(handleResourceDetail);

    /// <summary>Closes the action panel even when it was the one opened last.</summary>
    public void CloseHandleResourceDetailMandatory()
    {
        if (handleResourceDetail != null && panels.TryGetValue(handleResourceDetail, out var panel)) panel.Close();
    }

    /// <summary>Asks the player to confirm a demolition; the confirm button runs <paramref name="callback"/>.</summary>
    public void OpenBuildDestroy(Action callback)
    {
        Audio?.PlayAudio(AudioType.Check);
        if (buildDestroy == null) return;
        PanelOf(buildDestroy)?.Open();
        var confirm = buildDestroyConfirm;
        if (confirm == null) return;
        confirm.OnClick.RemoveAllListeners();
        confirm.OnClick.AddListener(callback);
    }

    public void CloseBuildDestroy()
    {
        if (buildDestroy != null && panels.TryGetValue(buildDestroy, out var dialog)) dialog.Close();
    }

    /// <summary>Opens the build menu.</summary>
    public void OpenEditorDetail()
    {
        Audio?.PlayAudio(AudioType.Check);
        var menu = content?.Parent;
        if (menu == null) return;
        PanelOf(menu)?.Open();
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(GameObject.InstanceId);
    }

    public void CloseEditorDetail()
    {
        if (content?.Parent is { } menu && panels.TryGetValue(menu, out var panel)) panel.Close();
    }

    /// <summary>Whether the confirm button of a placement may be pressed: exactly when the footprint fits.</summary>
    public void SetBuildDoneState(bool isDone)
    {
        if (buildDoneBtn != null) buildDoneBtn.Interactable = isDone;
    }

    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject != GameObject.InstanceId) CloseEditorDetail();
    }

    /// <summary>The open operation shared by every building panel (the named ones above all come here).</summary>
    public void OpenDetailPanel(GameObject? panel) => OpenPanel(panel);

    public void CloseDetailPanel(GameObject? panel) => ClosePanel(panel);

    private void OpenPanel(GameObject? panel)
    {
        if (panel == null) return;
        curOpenDetail = panel;
        PanelOf(panel)?.Open();
    }

    /// <summary>Nothing for the panel opened last: a second building that shares it has just taken it over.</summary>
    private void ClosePanel(GameObject? panel)
    {
        if (panel == null || panel == curOpenDetail) return;
        if (panels.TryGetValue(panel, out var open)) open.Close();
    }

    /// <summary>
    /// A building panel slides up from below the screen and closes as every scene panel does: the building showing
    /// it lets go of it, and the panel closes even if none claims it.
    /// </summary>
    private Panel? PanelOf(GameObject? panel, Func<Panel>? register = null)
    {
        if (panel == null) return null;
        if (panels.TryGetValue(panel, out var known)) return known;
        var made = register?.Invoke() ?? PanelStack.Register(panel.Name, panel, PanelOpening.List, () =>
        {
            CloseScenePanels();
            ClosePanel(panel);
        });
        panels[panel] = made;
        return made;
    }

    private static void ShowHud(bool isShow)
    {
        if (isShow) Menu?.ShowCanvas();
        else Menu?.HideCanvas();
    }
}
