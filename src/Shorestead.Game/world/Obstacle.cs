using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A fixed piece of scenery that blocks cells and walking. It lands at a random free place in a new world, saves
/// that cell once and stands there at every later start; it cannot be tapped, gathered or removed.
/// </summary>
public sealed class Obstacle : Component
{
    public string obstacleId = "";
    public bool isNewObstacle;
    private RegionDetection? regionDetection;
    private Bounds? guo;

    protected override void Awake() => regionDetection = GetComponent<RegionDetection>();

    public void LoadData(string id)
    {
        obstacleId = id;
        var saved = SaveRecord.Load<MapPoint>(Data.KeyOf(Data.Obstacle, id));
        if (saved != null && regionDetection != null) regionDetection.MapPoint = saved;
        else isNewObstacle = true;
    }

    protected override void Start()
    {
        if (regionDetection == null || MainMapGrid.Instance == null) return;
        var anchor = WorldPlacement.AnchorOrRandomPlace(regionDetection, isNewObstacle, out var isNew, "obstacle " + obstacleId);
        if (anchor == null)
        {
            // Nothing is saved, so the obstacle tries again at the next start.
            Destroy(GameObject);
            return;
        }
        if (isNew) GameServices.SaveStore.SetString(Data.KeyOf(Data.Obstacle, obstacleId), FieldJson.ToJson(anchor));
        WorldPlacement.Stand(GameObject, regionDetection, anchor);
        Invoke(nameof(RefreshNavigation), WorldPlacement.NavigationDelay);
    }

    private void RefreshNavigation()
    {
        guo = WorldPlacement.ColliderArea(GameObject);
        WorldPlacement.UpdateNavigation(Host, guo);
    }
}
