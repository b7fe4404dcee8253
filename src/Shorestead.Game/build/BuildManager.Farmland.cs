using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Field mode: while the player lays out a farm's fields the farm stands out in its own look, the camera frames it
/// and the HUD makes way for the field tools.
/// </summary>
public sealed partial class BuildManager
{
    private const float FarmlandCameraTime = 0.25f;

    /// <summary>Starts laying out the fields of <paramref name="parent"/> (a farm) over <paramref name="points"/>.</summary>
    public void StartFarmlandMode(List<MapPoint> points, GameObject parent)
    {
        Audio?.PlayAudio(AudioType.Check);
        CloseAllDetail();
        curCreateBuild = parent;
        SetEditor(true);
        buildLineTip = parent.Find("BuildLineTip");
        buildLineTip?.SetActive(true);
        ShowHud(false);
        farmlandMode?.SetActive(true);
        farmlandPoints = points;
        FarmlandTool?.StartFarmlandMode(points, parent);
        if (farmlandAdd != null) farmlandAdd.IsOn = true;
        SetModelMaterial(parent, farmlandMaterial);
        var camera = Cameras;
        if (camera == null) return;
        camera.MoveCamera(parent.Transform.Position + camera.DefaultPosition, FarmlandCameraTime);
        camera.SetCameraField(camera.DefaultField, FarmlandCameraTime);
    }

    /// <summary>The field layout is done: the farm re-plans the work of its fields.</summary>
    public void StopFarmlandMode()
    {
        Audio?.PlayAudio(AudioType.Check);
        SetEditor(false);
        ShowHud(true);
        buildLineTip?.SetActive(false);
        FarmlandTool?.StopFarmlandMode();
        farmlandMode?.SetActive(false);
        farmlandPoints = null;
        if (curCreateBuild != null)
        {
            SetModelMaterial(curCreateBuild, buildingMainMaterial);
            curCreateBuild.GetComponent<Building>()?.RefreshBuildingWork();
        }
        curCreateBuild = null;
    }

    /// <summary>The cancel button of field mode: the fields go back to how they were, then the mode ends.</summary>
    public void CancelFarmlandMode()
    {
        FarmlandTool?.RevertChanges();
        StopFarmlandMode();
    }

    public bool IsFarmlandMode => farmlandPoints != null;

    private FarmlandManager? FarmlandTool => farmlandMode?.GetComponent<FarmlandManager>();

    /// <summary>The cells the running field mode may lay fields on; the farm's field tools read them.</summary>
    public List<MapPoint>? FarmlandPoints => farmlandPoints;

    private List<MapPoint>? farmlandPoints;

    private static void SetModelMaterial(GameObject building, Material? material)
    {
        var model = building.Find("Model");
        if (model == null || material == null) return;
        foreach (var part in model.GetComponentsInChildren<Model>(true))
            foreach (var piece in part.Parts) piece.Material = material;
    }
}
