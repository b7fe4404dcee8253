namespace Shorestead.Game;

/// <summary>
/// The names of every save key. Keys marked as a prefix are never used alone: the key is the prefix,
/// "_" and the identifier of one object (see <see cref="KeyOf"/>). Constants: a saved world depends on these texts.
/// </summary>
public static class Data
{
    /// <summary>Prefix: one building's record.</summary>
    public const string Building = "Building";
    public const string BuildingList = "BuildingList";
    public const string TechTree = "TechTree";
    public const string TechTreeCurrent = "TechTreeCurrent";
    /// <summary>Prefix: one resident's record.</summary>
    public const string Resident = "Resident";
    public const string ResidentList = "ResidentList";
    public const string Diary = "Diary";
    public const string MainMission = "MainMission";
    public const string Settings = "Settings";
    public const string LanguageData = "LanguageData";
    public const string DailyCheckInData = "DailyCheckInData";
    public const string StoreFree = "StoreFree";
    public const string Diamond = "Diamond";
    public const string GameInit = "GameInit";
    /// <summary>Prefix: one world resource's state.</summary>
    public const string Resource = "Resource";
    public const string TreeResourceList = "TreeResourceList";
    public const string BigStoneResourceList = "BigStoneResourceList";
    public const string SmallStoneResourceList = "SmallStoneResourceList";
    // The fruit-bush list has always been stored under this spelling; renaming it would orphan every saved world.
    public const string FruitResourceList = "SmallStoreResourceList";
    /// <summary>Prefix: one obstacle's cell.</summary>
    public const string Obstacle = "Obstacle";
    public const string ObstacleList = "ObstacleList";
    public const string RabbitCount = "RabbitCount";
    public const string DeerCount = "DeerCount";
    public const string Day = "Day";
    public const string GameTime = "GameTime";
    public const string GuideList = "GuideList";
    public const string SurvivalReward = "SurvivalReward";
    public const string IsShowRevive = "IsShowRevive";
    /// <summary>The player's size of the interface; kept when a lost game starts again, like the diamonds.</summary>
    public const string UiScale = "UiScale";
    /// <summary>1 when a building's footprint is shown in colours that protanopes and deuteranopes tell apart.</summary>
    public const string ColourBlindPlacement = "ColourBlindPlacement";
    /// <summary>The village's totals once a game hour, for the history graph.</summary>
    public const string VillageHistory = "VillageHistory";

    /// <summary>The key of one object's record: prefix + "_" + identifier.</summary>
    public static string KeyOf(string prefix, string id) => prefix + "_" + id;

}
