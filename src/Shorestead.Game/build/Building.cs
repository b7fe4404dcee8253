using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The base of every building in the village. A building never works by itself: it puts work items into the
/// residents' queue and residents who take them call back into it. This file holds what the village asks of
/// every building (type, saved state, staff count, lamps); its life in the world has files of its own.
/// </summary>
public partial class Building : Component, IOpenDetail
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;
    private static TimeManager? Clock => TimeManager.Instance;

    public BuildingType buildingType;
    /// <summary>Lamps shown at night.</summary>
    public readonly List<GameObject> nightLight = new();
    protected BuildingUpgradeInfo buildingUpgradeInfo = new();
    protected int curProfessionNum;

    public BuildingUpgradeInfo BuildingUpgradeInfo => buildingUpgradeInfo;
    public BuildingType BuildingType => buildingType;

    /// <summary>Staff who have actually taken up the job here (0 … the opened posts).</summary>
    public int CurProfessionNum => curProfessionNum;

    /// <summary>Lamps are lit exactly at night.</summary>
    public virtual void SwitchDay(bool isDay)
    {
        foreach (var lamp in nightLight)
            if (lamp.IsAlive) lamp.SetActive(!isDay);
    }
}
