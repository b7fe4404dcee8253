using System.Numerics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// A player who knows the game and looks at the village every few game seconds, doing only what the panels
/// offer: gathering orders on the trees, stones and bushes nearest the tribe base while a material runs short; a
/// farm with all sixteen fields and a kitchen on the first morning, then a carpenter's shop; researcher, farmer and
/// cook posts; every building tech researched in turn, the orchard and the clinic built once they are open, a
/// doctor posted at the clinic; the kitchen set to what there is to cook, the farm's crop changed every morning, and
/// every building's switch to mend itself below half health turned on.
/// Posts are kept one below the number of villagers, so someone is always free to gather, build and carry.
/// </summary>
public sealed class CompetentPlayer
{
    /// <summary>The building techs in the order this player researches them: food first, then the clinic.</summary>
    private static readonly string[] Research = ["orchard", "waterPump", "clinic", "brewery", "blacksmithShop", "searchShip"];

    /// <summary>What a material is gathered up to, and how many orders are kept out for it meanwhile.</summary>
    private static readonly (ResourceType kind, AssetType asset, int enough, int orders)[] Gathering =
    [
        (ResourceType.Tree, AssetType.Wood, 120, 4),
        (ResourceType.Ore, AssetType.Ore, 60, 3),
    ];

    private const int FruitWanted = 60, BushOrders = 3;
    /// <summary>Boards the carpenter makes ahead: the clinic's five and a stock for its rebuilding.</summary>
    private const int BoardsWanted = 10;
    /// <summary>Wheat left in stock for the farm to sow; only the surplus is baked.</summary>
    private const int SeedWheat = 12;

    private readonly SceneHost host;
    private readonly float step;
    private Farm? farm;
    private MakeProduct? kitchen;
    private Building? carpenter, orchard, clinic;
    private bool fieldsLaidOut;
    private int cropDay;

    public CompetentPlayer(SceneHost host, float step)
    {
        this.host = host;
        this.step = step;
        cropDay = LocalData.day;
    }

    private static TechTreeManager Tree => TechTreeManager.Instance!;
    private static AssetManager Assets => AssetManager.Instance!;
    private static Building TribeBase => GameManager.Instance!.TribeBase!;

    /// <summary>One look at the village and the orders it calls for.</summary>
    public void Look()
    {
        Build();
        Order();
        ChooseResearch();
        Staff();
        Cook();
        ChangeCrop();
        MendBelowHalf();
    }

    private void Build()
    {
        farm ??= BenchVillage.Place(host, BuildingType.Farm, step) as Farm;
        kitchen ??= BenchVillage.Place(host, BuildingType.Kitchen, step) as MakeProduct;
        if (farm != null && Standing(farm) && !fieldsLaidOut)
        {
            BenchVillage.LayOutFields(farm);
            fieldsLaidOut = true;
        }
        // The first two stand before more sites take the builders.
        if (!Standing(farm) || !Standing(kitchen)) return;
        carpenter ??= BenchVillage.Place(host, BuildingType.CarpenterShop, step);
        if (Researched("orchard")) orchard ??= BenchVillage.Place(host, BuildingType.Orchard, step);
        if (Researched("clinic")) clinic ??= BenchVillage.Place(host, BuildingType.Clinic, step);
    }

    /// <summary>Gathering orders on the nearest free resources while a material is short.</summary>
    private void Order()
    {
        var resources = host.FindAll<Resource>();
        foreach (var (kind, asset, enough, orders) in Gathering)
            KeepOrdersOut(resources, kind, Assets.FindAssetCount(asset) < enough ? orders : 0);
        // Bushes feed the tribe until the orchard picks them (which leaves ordered bushes alone).
        var bushes = !Standing(orchard) && Assets.FindAssetCount(AssetType.Fruit) < FruitWanted ? BushOrders : 0;
        KeepOrdersOut(resources, ResourceType.Fruit, bushes);
    }

    private static void KeepOrdersOut(List<Resource> resources, ResourceType kind, int wanted)
    {
        var out_ = resources.Count(r => r.ResourceType == kind && r.CollectionStates == CollectionStates.InProgress);
        if (out_ >= wanted) return;
        var near = TribeBase.Transform.Position;
        foreach (var resource in resources
                     .Where(r => r.ResourceType == kind && r.CollectionStates == CollectionStates.CanProceed && !r.isDestroy)
                     .OrderBy(r => Vector3.DistanceSquared(r.Transform.Position, near))
                     .Take(wanted - out_))
            resource.HandleCollection();
    }

    private static bool Researched(string id) => Tree.unlockData.Contains(id);

    /// <summary>The tech tree's next building tech, picked as its entry's button does, whenever nothing is under way.</summary>
    private static void ChooseResearch()
    {
        if (Tree.isResearchInfo) return;
        foreach (var id in Research)
        {
            var tech = Tree.techTreeData!.Find(id)!;
            if (Tree.EntryOf(tech.researchType, tech.uiIndex)?.researchStatus != ResearchStatus.Researchable) continue;
            Tree.SetNewResearchInfo(tech);
            return;
        }
    }

    /// <summary>The posts this player wants, most wanted first, and as many of them opened as the tribe allows.</summary>
    private void Staff()
    {
        var boards = Assets.FindAssetCount(AssetType.Board);
        var wanted = new List<(Building? building, int posts)>
        {
            (farm, 2),
            (kitchen, 1),
            (TribeBase, Research.All(Researched) ? 0 : 1),
            (clinic, 1),
            (carpenter, boards < BoardsWanted ? 1 : 0),
            (orchard, 1),
        };
        // A site waiting for boards that nobody makes would wait for ever: the carpenter comes first then.
        if (boards < BoardsWanted && WaitsForBoards()) wanted.Insert(0, (carpenter, 1));
        var alive = ResidentManager.Instance!.Residents.Count(r => !r.IsDead);
        var left = Math.Max(0, alive - 1);
        var seen = new HashSet<Building>();
        foreach (var (building, posts) in wanted)
        {
            if (building == null || !seen.Add(building)) continue;
            var record = building.BuildingUpgradeInfo;
            // A ruin's posts are left as they are: the game sends its staff back when it stands again.
            if (building.IsRuin)
            {
                left -= Math.Min(record.curPersonnel, left);
                continue;
            }
            var open = Standing(building) ? Math.Min(posts, left) : 0;
            left -= open;
            while (record.curPersonnel > open) building.ReduceWorkPersonnel();
            for (var tries = 0; record.curPersonnel < open && tries < open; tries++) building.AddWorkPersonnel();
        }
    }

    /// <summary>
    /// The kitchen's recipe: raw meat cooked first (eaten raw it harms); otherwise the recipe stays while its input
    /// lasts, then the wheat beyond the seed is baked, then fruit made into jam.
    /// </summary>
    private void Cook()
    {
        if (kitchen == null || !Standing(kitchen)) return;
        var current = kitchen.curProductInfo;
        var recipe = Assets.FindAssetCount(AssetType.RawMeat) > 0 ? 0
            : Assets.FindAssetCount(current.needAsset) >= current.needNum ? kitchen.BuildingUpgradeInfo.curProductIndex
            : Assets.FindAssetCount(AssetType.Wheat) >= SeedWheat + 2 ? 2
            : Assets.FindAssetCount(AssetType.Fruit) >= 3 ? 1
            : kitchen.BuildingUpgradeInfo.curProductIndex;
        // The arrows step one recipe at a time; a run under way is kept when it already makes what is wanted.
        for (var tries = 0; kitchen.BuildingUpgradeInfo.curProductIndex != recipe && tries < 3; tries++) kitchen.SwitchProduct(+1);
    }

    /// <summary>Every morning the farm changes between wheat, which fills, and salad (sown from it), which heals.</summary>
    private void ChangeCrop()
    {
        if (farm == null || !Standing(farm) || LocalData.day == cropDay) return;
        cropDay = LocalData.day;
        farm.SwitchProduct(+1);
    }

    /// <summary>Every standing building's switch to mend by itself below half health, turned on once, as in its panel.</summary>
    private void MendBelowHalf()
    {
        foreach (var building in host.FindAll<Building>())
            if (Standing(building) && !building.BuildingUpgradeInfo.isAutoRepair) building.SetAutoRepair(true);
    }

    /// <summary>A ruin, a site or a repair under way that asks for boards (the build menu's costs and the repair's).</summary>
    private bool WaitsForBoards() =>
        host.FindAll<Building>().Any(b =>
            (!b.IsStanding && b.buildingBaseInfo?.buildNeedResources.Any(n => n.type == AssetType.Board) == true)
            || (b.IsRepairOrdered && b.RepairNeed.Any(n => n.type == AssetType.Board)));

    private static bool Standing(Building? building) => building is { IsStanding: true };
}
