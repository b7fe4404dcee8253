using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The placement controls' own layer: it stays while the rest of the HUD is hidden for a placement.</summary>
    public const string EditCanvasName = "EditCanvas";

    /// <summary>
    /// The build manager and its panels on the HUD's layers: the build menu on the main overlay, the building panels
    /// and the demolition dialog on the detail layer, and the confirm/cancel of a placement on a layer of its own.
    /// </summary>
    private static void BuildConstruction(SceneHost host)
    {
        var main = host.Find(MainCanvasName)!;
        var detail = host.Find(DetailCanvasName)!;
        var edit = CanvasLayers.Screen(host, EditCanvasName, CanvasLayers.Edit).GameObject;
        var manager = host.CreateObject(nameof(BuildManager)).AddComponent<BuildManager>();
        // The camera tells when the bare ground is tapped and is told when a placement holds the finger: neither
        // manager asks the other.
        if (host.FindFirst<CameraManager>() is { } camera)
        {
            camera.GroundTapped += manager.CloseAllDetail;
            manager.PlacingChanged += camera.SetPlacing;
        }
        BuildPanelLayouts.BuildMenu(main, manager);
        BuildPanelLayouts.EditMode(edit, manager);
        FarmlandToolLayout.Build(edit, manager);
        manager.SiteParts = BuildPanelLayouts.BuildStatusDetail(detail, manager);
        manager.FarmParts = FarmPanelLayout.Build(detail, manager);
        manager.farmDetail = manager.AddProductionPanel(manager.FarmParts.Production);
        manager.researchStationDetail = manager.AddBuildingPanel(BuildPanelLayouts.BuildingDetail(detail, "ResearchStationDetail", manager));
        manager.blacksmithShopDetail = manager.AddProductionPanel(ProductionPanelLayout.Build(detail, "BlacksmithShopDetail", manager));
        manager.searchShipDetail = manager.AddBuildingPanel(BuildPanelLayouts.BuildingDetail(detail, "SearchShipDetail", manager));
        manager.waterPumpDetail = manager.AddProductionPanel(ProductionPanelLayout.Build(detail, "WaterPumpDetail", manager));
        manager.orchardDetail = manager.AddProductionPanel(ProductionPanelLayout.Build(detail, "OrchardDetail", manager));
        BuildPanelLayouts.BuildDestroyDialog(detail, manager);
        manager.handleResourceDetail = ResourcePanelLayout.Build(host.Find(HandleCanvasName)!).Panel;
    }
}
