namespace Shorestead.Game;

/// <summary>One placed building as kept in the saved building list; enough to recreate it after a restart.</summary>
public sealed class BuildingInfo
{
    public string id = "";
    public BuildingType type;
    public MapPoint mapPoint = new();

    public BuildingInfo() { }

    public BuildingInfo(string targetId, BuildingType targetType, MapPoint targetMapPoint)
    {
        id = targetId;
        type = targetType;
        mapPoint = targetMapPoint;
    }
}
