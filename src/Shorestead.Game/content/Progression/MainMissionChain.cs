namespace Shorestead.Game;

/// <summary>
/// The main missions, in the order a new player meets them. The chain walks through the game one idea at a
/// time: gather (trees, then stones, then fruit), build the first farm for steady food, feed a villager by hand,
/// staff the tribe base's researchers and finish a first study, build what research opened, turn wood into boards,
/// and at the end build the search ship and send it out. Targets are small, so each step takes a minute or two.
/// </summary>
public static class MainMissionChain
{
    public static List<MainMissionBaseData> Missions() =>
    [
        // Tapping a tree is the first thing the guide shows; three trees also pay for most of a farm.
        Resource("trees", ResourceType.Tree, 3),
        // Stones are the other building material; two are enough to learn the difference.
        Resource("stones", ResourceType.Ore, 2),
        // The farm is the first building open in the menu and the village's steady food.
        Build("farm", BuildingType.Farm, 1),
        // Bushes feed the tribe while the first wheat grows.
        Resource("fruit", ResourceType.Fruit, 3),
        // A hungry villager can be fed by hand from its panel: the way to save one the queue would reach too late.
        new() { name = "Feed a villager", id = "feed", type = MainMissionType.Food, target = 1 },
        // Researchers are posted at the tribe base; the first study opens the orchard.
        new() { name = "First research", id = "research1", type = MainMissionType.Research, target = 1 },
        Build("orchard", BuildingType.Orchard, 1),
        // The carpenter's boards are what the later buildings and the ship need.
        Build("carpenter", BuildingType.CarpenterShop, 1),
        new() { name = "Boards", id = "boards", type = MainMissionType.Asset, assetType = AssetType.Board, handleAssetType = HandleAssetType.Get, target = 5 },
        // Three more studies reach the blacksmith, whose iron the ship needs, and the ship itself.
        new() { name = "More research", id = "research2", type = MainMissionType.Research, target = 3 },
        Build("blacksmith", BuildingType.BlacksmithShop, 1),
        Build("ship", BuildingType.SearchShip, 1),
        new() { name = "First expedition", id = "sail", type = MainMissionType.SearchShip, target = 1 },
    ];

    private static MainMissionBaseData Resource(string id, ResourceType type, int target) =>
        new() { name = "Gather " + type, id = id, type = MainMissionType.Resource, resourceType = type, target = target };

    private static MainMissionBaseData Build(string id, BuildingType type, int target) =>
        new() { name = "Build " + type, id = id, type = MainMissionType.Build, buildingType = type, target = target };
}
