using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The building being placed on this grid: its editor, its footprint, and the camera that follows the offer.</summary>
public partial class MapGrid
{
    /// <summary>Seconds the camera takes to turn to a cell the quadrant search offers.</summary>
    public const float LookAtCellTime = 0.2f;

    public BuildEditor? curBuildEditor;

    /// <summary>
    /// Starts placing <paramref name="target"/>: its editor and footprint become the grid's, the editor switches on,
    /// and the building stands at <paramref name="point"/> (tested there) or at the grid's first offer.
    /// </summary>
    public void SetCurrentBuildEditorInfo(GameObject target, MapPoint? point)
    {
        curBuildEditor = target.GetComponent<BuildEditor>();
        UseFootprint(target.GetComponent<RegionDetection>()?.OccupyGrids ?? []);
        if (curBuildEditor != null) curBuildEditor.Enabled = true;
        if (point != null) CheckIfGridIsOccupied(point);
        else point = CreateBuild();
        if (point != null) curBuildEditor?.BuildCreate(point);
    }

    partial void RefreshBuildEditorTip()
    {
        if (curBuildEditor != null && curBuildEditor.IsAlive) curBuildEditor.RefreshOccupyTip(currentIsOccupied);
    }

    partial void LookAtCell(MapPoint cell)
    {
        var camera = CameraManager.Instance;
        camera?.MoveCamera(camera.DefaultPosition + new Vector3(cell.gridPosX, 0f, cell.gridPosZ), LookAtCellTime);
    }
}
