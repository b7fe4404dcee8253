using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tribe base: the research station that stands in the village from the first day. It is the residents' home
/// and the store that gathered goods are carried to, so a new tribe starts with enough in it to eat and to build
/// a first workshop before anyone has gathered anything. Its record is saved like any building's, under a fixed id.
/// </summary>
internal static class TribeBase
{
    public const string Id = "TribeBase";

    public static GameObject Build(SceneHost host)
    {
        var root = BuildingModelKit.Finished<ResearchStation>(host, BuildingType.ResearchStation, 3, 3, BuildingShapes.ResearchStation);
        var building = root.GetComponent<Building>()!;
        var info = building.BuildingUpgradeInfo;
        info.id = Id;
        info.buildStatus = BuildStatus.Done;
        info.curHealth = 300;
        info.stock.AddRange(StartingStock());
        return root;
    }

    /// <summary>Food for six residents for about half an hour, and materials for the first farm and most of a kitchen.</summary>
    public static IEnumerable<AssetValue> StartingStock() =>
    [
        new AssetValue { type = AssetType.Fruit, num = 60 },
        new AssetValue { type = AssetType.CookedMeat, num = 15 },
        new AssetValue { type = AssetType.Wheat, num = 10 },
        new AssetValue { type = AssetType.Wood, num = 40 },
        new AssetValue { type = AssetType.Ore, num = 20 },
    ];
}
