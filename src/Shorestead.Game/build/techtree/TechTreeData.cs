namespace Shorestead.Game;

/// <summary>Which tree a tech belongs to: buildings it opens, or plants it shows.</summary>
public enum ResearchType
{
    Building = 0,
    Plant = 1,
}

/// <summary>The state of one entry of the tree.</summary>
public enum ResearchStatus
{
    Lock = 0,
    Researchable = 1,
    Researching = 2,
    Done = 3,
}

/// <summary>The authored tech tree, read from "GameData/TechTreeData".</summary>
public sealed class TechTreeData
{
    public const string ContentPath = "GameData/TechTreeData";

    public List<TechTreeBaseInfo> baseInfos = new();

    public TechTreeBaseInfo? Find(string id) => baseInfos.Find(t => t.id == id);
}

/// <summary>One tech: how much work it takes, where its entry sits, what it opens and what it leads to.</summary>
public sealed class TechTreeBaseInfo
{
    public string id = "";
    /// <summary>Notes for the author; the panel shows the building's or asset's own title.</summary>
    public string title = "";
    public string describe = "";
    /// <summary>Work needed, in researcher-seconds.</summary>
    public float studyTime;
    public ResearchType researchType;
    /// <summary>The entry's place among the children of its tree's container.</summary>
    public int uiIndex;
    [TemplateRef("Build/")]
    public BuildingType buildingType;
    [AssetRef]
    public AssetType assetType;
    /// <summary>The techs that become researchable when this one is done.</summary>
    [TechRef]
    public List<string> nextTechs = new();
}

/// <summary>The research under way, saved: which tech and how many researcher-seconds are done.</summary>
public sealed class TechTreeCurrentInfo
{
    public string id = "";
    public float time;

    public TechTreeCurrentInfo()
    {
    }

    public TechTreeCurrentInfo(string id, float time)
    {
        this.id = id;
        this.time = time;
    }
}
