using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The field tool of field mode: in Add mode a tap on a free cell of the farm's area lays a field, in Reduce mode a
/// tap on a field takes it away. Every change is saved at once; cancelling puts the fields back as they were when
/// the mode began.
/// </summary>
public sealed class FarmlandManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static MainMapGrid? Grid => MainMapGrid.Instance;
    private static MenuManager? Menu => MenuManager.Instance;

    private const float RayLength = 100f;

    public Toggle? addBtn, reduceBtn;
    public FarmlandMode farmlandMode = FarmlandMode.Add;
    public List<MapPoint> checkPoints = new();
    public Farm? buildingParent;
    public GameObject? farmlandParent;
    /// <summary>The cells that held fields when the mode began, for the cancel button.</summary>
    private readonly List<MapPoint> before = new();

    public bool IsActive => buildingParent != null;

    /// <summary>Wires the two mode toggles of the tool bar.</summary>
    public void Bind(Toggle add, Toggle reduce)
    {
        addBtn = add;
        reduceBtn = reduce;
        add.OnValueChanged.AddListener(StartAddMode);
        reduce.OnValueChanged.AddListener(StartReduceMode);
    }

    public void StartFarmlandMode(List<MapPoint> points, GameObject parent)
    {
        checkPoints = points;
        buildingParent = parent.GetComponent<Farm>();
        farmlandParent = parent.Find(Farm.FarmlandsNode);
        before.Clear();
        if (buildingParent != null) before.AddRange(buildingParent.farmlandList);
    }

    public void StartAddMode(bool isOn)
    {
        if (!isOn) return;
        farmlandMode = FarmlandMode.Add;
        ShowRemoveMarks(false);
    }

    public void StartReduceMode(bool isOn)
    {
        if (!isOn) return;
        farmlandMode = FarmlandMode.Reduce;
        ShowRemoveMarks(true);
    }

    public void StopFarmlandMode()
    {
        ShowRemoveMarks(false);
        buildingParent = null;
        farmlandParent = null;
        checkPoints = new List<MapPoint>();
        before.Clear();
    }

    /// <summary>Takes away the fields laid since the mode began and lays again the ones taken away.</summary>
    public void RevertChanges()
    {
        var farm = buildingParent;
        if (farm == null || farmlandParent == null) return;
        foreach (var field in farm.Fields.ToList())
        {
            var point = field.regionDetection?.MapPoint;
            if (point != null && !before.Exists(p => Same(p, point))) RemoveField(field);
        }
        foreach (var point in before)
        {
            if (farm.farmlandList.Exists(p => Same(p, point))) continue;
            var cell = Grid?.FindPoint(point.gridX, point.gridZ);
            if (cell == null || !cell.isCreate) continue;
            AddField(cell);
        }
    }

    protected override void Update()
    {
        if (buildingParent == null || !buildingParent.IsAlive) return;
        var input = Host.Input;
        if (!input.PointerPressed || Host.UI.IsPointerOverUi()) return;
        var camera = Host.MainCamera;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (farmlandMode == FarmlandMode.Reduce)
        {
            if (!Host.Physics.Raycast(ray, out var hit, RayLength, Config.LayerMaskFarmland)) return;
            var field = hit.GameObject.GetComponentInParent<Farmland>();
            if (field != null && field.parent == buildingParent) RemoveField(field);
            return;
        }
        if (!Host.Physics.Raycast(ray, out var ground, RayLength, Config.LayerMaskGround)) return;
        var point = Grid?.GetPosition(ground.Point, checkPoints);
        if (point == null) return;
        if (!TryAddField(point)) Menu?.CreateProhibitTip(ProhibitTipType.CannotBeBuild);
    }

    /// <summary>What a tap on a cell of the area does in Add mode: a field on a free cell; false when the cell is taken.</summary>
    public bool TryAddField(MapPoint point)
    {
        if (!point.isCreate) return false;
        AddField(point);
        return true;
    }

    private void AddField(MapPoint point)
    {
        if (buildingParent == null || farmlandParent == null) return;
        var field = buildingParent.CreateField(point, farmlandParent);
        if (field == null) return;
        point.isCreate = false;
        field.AddFarmlandInfo(point);
        // A field laid in removal mode shows its removal mark like the others.
        SetRemoveMark(field, farmlandMode == FarmlandMode.Reduce);
    }

    private static void RemoveField(Farmland field)
    {
        var point = field.regionDetection?.MapPoint;
        if (point == null) return;
        Grid?.SetGridUnoccupied(point.gridX, point.gridZ);
        field.RemoveFarmlandInfo(point);
        field.Host.Destroy(field.GameObject);
    }

    private void ShowRemoveMarks(bool isOn)
    {
        if (buildingParent == null) return;
        foreach (var field in buildingParent.Fields) SetRemoveMark(field, isOn);
    }

    private static void SetRemoveMark(Farmland field, bool isOn)
    {
        if (field.GetComponent<BuildRemove>() is { } mark) mark.Enabled = isOn;
    }

    private static bool Same(MapPoint a, MapPoint b) => a.gridX == b.gridX && a.gridZ == b.gridZ;
}
