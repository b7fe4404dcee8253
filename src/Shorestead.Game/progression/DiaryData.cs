namespace Shorestead.Game;

/// <summary>What kind of happening a diary entry records.</summary>
public enum DiaryType
{
    Resident = 0,
    Build = 1,
    Enemy = 2,
    Event = 3,
    Research = 4,
    SearchShip = 5,
}

public enum DiaryBuildStatus
{
    Create = 0,
    Destroy = 1,
}

public enum EnemyStatus
{
    Invasion = 0,
    Repel = 1,
}

public enum EventStatus
{
    MeetDrifter = 0,
    AcceptDrifter = 1,
}

public enum SearchShipStatus
{
    GetResource = 0,
    Normal = 1,
}

/// <summary>
/// One line of the village's diary, stamped with the clock's day and time. Only the fields of its own kind are
/// filled; the others keep their defaults. Saved as it stands, so the field names are the save format.
/// </summary>
public sealed class DiaryData
{
    public int day;
    public float time;
    public DiaryType diaryType;
    public DiaryBuildStatus diaryBuildStatus;
    public BuildingType buildingType;
    public ResidentStatus residentStatus;
    public string name = "";
    public EnemyStatus enemyStatus;
    public string drifterNum = "";
    public EventStatus eventStatus;
    public SearchShipStatus searchShipStatus;

    public DiaryData()
    {
    }

    /// <summary>An entry of this kind stamped with the clock's day and time now (the saved ones without a clock).</summary>
    public DiaryData(DiaryType type)
    {
        diaryType = type;
        var clock = TimeManager.Instance;
        day = clock?.day ?? LocalData.day;
        time = clock?.gameTime ?? LocalData.gameTime;
    }

    public static DiaryData Building(BuildingType type, DiaryBuildStatus status) =>
        new(DiaryType.Build) { buildingType = type, diaryBuildStatus = status };

    public static DiaryData ResidentDied(string residentName, ResidentStatus cause) =>
        new(DiaryType.Resident) { name = residentName, residentStatus = cause };
}
