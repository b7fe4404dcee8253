/*
 * Registers static factory methods under string template keys, so that a building's stages can be
 * requested by name and created in whichever scene host is passed in. The methods hold no state:
 * most hand a name, a footprint and a colour or shape to BuildingModelKit, while the farm, the
 * clinic and the research station get their finished form from dedicated classes. A building's
 * stages are linked only by matching key text and matching footprint numbers, which are repeated
 * as literals from stage to stage. Changing a size or a name therefore means editing the whole
 * group together.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The building templates by folder and name: "Build/Farm" (finished), "Build/Farm_Build" (scaffold),
/// "Build/Farm_Destroy" (ruin) and "CreateBuild/Farm" (the ghost dragged from the menu), for every kind.
/// The footprints (in cells) are chosen so that a small village fits around the tribe base.
/// </summary>
internal static class BuildingTemplates
{
    /// <summary>
    /// The finished farm is assembled in FarmTemplates, so its footprint isn't visible here; the
    /// three entries below assume 2 by 2 cells and have to follow if that class changes size.
    /// </summary>
    [Template("Build/Farm")] public static GameObject Farm(SceneHost host) => FarmTemplates.Farm(host);
    /// <summary>
    /// The scaffold receives no shape, only a name and a size, so changing how the farm looks
    /// leaves this stage as it is. The name repeats the last part of the key.
    /// </summary>
    [Template("Build/Farm_Build")] public static GameObject FarmScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "Farm_Build", 2, 2);
    /// <summary>
    /// A ruin takes a palette colour instead of a shape; the colour is what tells one 2 by 2 ruin
    /// from another in these calls.
    /// </summary>
    [Template("Build/Farm_Destroy")] public static GameObject FarmRuin(SceneHost host) => BuildingModelKit.Ruin(host, "Farm_Destroy", 2, 2, BuildingPalette.Plank);
    /// <summary>
    /// The ghost is given the bare name "Farm", without a stage suffix, and a shape function rather
    /// than a finished object, so no controller is named for something that is still being placed.
    /// </summary>
    [Template("CreateBuild/Farm")] public static GameObject FarmGhost(SceneHost host) => BuildingModelKit.Ghost(host, "Farm", 2, 2, BuildingShapes.Farm);

    [Template("Build/Clinic")] public static GameObject Clinic(SceneHost host) => FarmTemplates.Clinic(host);
    [Template("Build/Clinic_Build")] public static GameObject ClinicScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "Clinic_Build", 2, 2);
    [Template("Build/Clinic_Destroy")] public static GameObject ClinicRuin(SceneHost host) => BuildingModelKit.Ruin(host, "Clinic_Destroy", 2, 2, BuildingPalette.Plaster);
    [Template("CreateBuild/Clinic")] public static GameObject ClinicGhost(SceneHost host) => BuildingModelKit.Ghost(host, "Clinic", 2, 2, BuildingShapes.Clinic);

    /// <summary>
    /// The type argument picks the controller that runs the finished building, and BuildingType
    /// gives its kind. The shape function is the same one the ghost below uses, so an edit to it
    /// changes the preview and the result together.
    /// </summary>
    [Template("Build/Orchard")] public static GameObject Orchard(SceneHost host) => BuildingModelKit.Finished<OrchardController>(host, BuildingType.Orchard, 2, 2, BuildingShapes.Orchard);
    [Template("Build/Orchard_Build")] public static GameObject OrchardScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "Orchard_Build", 2, 2);
    [Template("Build/Orchard_Destroy")] public static GameObject OrchardRuin(SceneHost host) => BuildingModelKit.Ruin(host, "Orchard_Destroy", 2, 2, BuildingPalette.Timber);
    [Template("CreateBuild/Orchard")] public static GameObject OrchardGhost(SceneHost host) => BuildingModelKit.Ghost(host, "Orchard", 2, 2, BuildingShapes.Orchard);

    /// <summary>
    /// Finished runs first and its object is passed through Pumping, whose return value is what the
    /// template yields. The pump is the one building here that needs this extra step, and at 1 by 1
    /// it has the smallest footprint.
    /// </summary>
    [Template("Build/WaterPump")] public static GameObject WaterPump(SceneHost host) => BuildingModelKit.Pumping(BuildingModelKit.Finished<WaterPumpController>(host, BuildingType.WaterPump, 1, 1, BuildingShapes.WaterPump));
    [Template("Build/WaterPump_Build")] public static GameObject WaterPumpScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "WaterPump_Build", 1, 1);
    [Template("Build/WaterPump_Destroy")] public static GameObject WaterPumpRuin(SceneHost host) => BuildingModelKit.Ruin(host, "WaterPump_Destroy", 1, 1, BuildingPalette.Stone);
    [Template("CreateBuild/WaterPump")] public static GameObject WaterPumpGhost(SceneHost host) => BuildingModelKit.Ghost(host, "WaterPump", 1, 1, BuildingShapes.WaterPump);

    /// <summary>
    /// TribeBase.Build does more than model the station: it sets the fixed id "TribeBase", marks
    /// the building done, sets health to 300 and adds the starting stock, for example 60 fruit and
    /// 40 wood. An object made through this key carries that same id and stock each time.
    /// </summary>
    [Template("Build/ResearchStation")] public static GameObject ResearchStation(SceneHost host) => TribeBase.Build(host);
    /// <summary>
    /// Nine cells, matching the 3 by 3 that TribeBase.Build passes for the finished station.
    /// </summary>
    [Template("Build/ResearchStation_Build")] public static GameObject ResearchStationScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "ResearchStation_Build", 3, 3);
    [Template("Build/ResearchStation_Destroy")] public static GameObject ResearchStationRuin(SceneHost host) => BuildingModelKit.Ruin(host, "ResearchStation_Destroy", 3, 3, BuildingPalette.Plank);
    [Template("CreateBuild/ResearchStation")] public static GameObject ResearchStationGhost(SceneHost host) => BuildingModelKit.Ghost(host, "ResearchStation", 3, 3, BuildingShapes.ResearchStation);

    [Template("Build/Kitchen")] public static GameObject Kitchen(SceneHost host) => BuildingModelKit.Finished<KitchenController>(host, BuildingType.Kitchen, 2, 2, BuildingShapes.Kitchen);
    [Template("Build/Kitchen_Build")] public static GameObject KitchenScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "Kitchen_Build", 2, 2);
    [Template("Build/Kitchen_Destroy")] public static GameObject KitchenRuin(SceneHost host) => BuildingModelKit.Ruin(host, "Kitchen_Destroy", 2, 2, BuildingPalette.Plaster);
    [Template("CreateBuild/Kitchen")] public static GameObject KitchenGhost(SceneHost host) => BuildingModelKit.Ghost(host, "Kitchen", 2, 2, BuildingShapes.Kitchen);

    [Template("Build/CarpenterShop")] public static GameObject CarpenterShop(SceneHost host) => BuildingModelKit.Finished<CarpenterShopController>(host, BuildingType.CarpenterShop, 2, 2, BuildingShapes.CarpenterShop);
    [Template("Build/CarpenterShop_Build")] public static GameObject CarpenterShopScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "CarpenterShop_Build", 2, 2);
    [Template("Build/CarpenterShop_Destroy")] public static GameObject CarpenterShopRuin(SceneHost host) => BuildingModelKit.Ruin(host, "CarpenterShop_Destroy", 2, 2, BuildingPalette.Timber);
    [Template("CreateBuild/CarpenterShop")] public static GameObject CarpenterShopGhost(SceneHost host) => BuildingModelKit.Ghost(host, "CarpenterShop", 2, 2, BuildingShapes.CarpenterShop);

    [Template("Build/MasonShop")] public static GameObject MasonShop(SceneHost host) => BuildingModelKit.Finished<MasonShopController>(host, BuildingType.MasonShop, 2, 2, BuildingShapes.MasonShop);
    [Template("Build/MasonShop_Build")] public static GameObject MasonShopScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "MasonShop_Build", 2, 2);
    [Template("Build/MasonShop_Destroy")] public static GameObject MasonShopRuin(SceneHost host) => BuildingModelKit.Ruin(host, "MasonShop_Destroy", 2, 2, BuildingPalette.Stone);
    [Template("CreateBuild/MasonShop")] public static GameObject MasonShopGhost(SceneHost host) => BuildingModelKit.Ghost(host, "MasonShop", 2, 2, BuildingShapes.MasonShop);

    [Template("Build/BlacksmithShop")] public static GameObject BlacksmithShop(SceneHost host) => BuildingModelKit.Finished<BlacksmithShopController>(host, BuildingType.BlacksmithShop, 2, 2, BuildingShapes.BlacksmithShop);
    [Template("Build/BlacksmithShop_Build")] public static GameObject BlacksmithShopScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "BlacksmithShop_Build", 2, 2);
    /// <summary>
    /// DarkStone sets this ruin apart from those of the mason's shop and the water pump, which use
    /// Stone.
    /// </summary>
    [Template("Build/BlacksmithShop_Destroy")] public static GameObject BlacksmithShopRuin(SceneHost host) => BuildingModelKit.Ruin(host, "BlacksmithShop_Destroy", 2, 2, BuildingPalette.DarkStone);
    [Template("CreateBuild/BlacksmithShop")] public static GameObject BlacksmithShopGhost(SceneHost host) => BuildingModelKit.Ghost(host, "BlacksmithShop", 2, 2, BuildingShapes.BlacksmithShop);

    /// <summary>
    /// The finished ship is registered under "Build/SearchShip" in SearchShipTemplate, because its
    /// hull has to be a separate child that can leave the berth. The 3 by 1 here repeats that
    /// class's private Width and Depth, in that order, so the numbers must be changed in both
    /// places.
    /// </summary>
    [Template("Build/SearchShip_Build")] public static GameObject SearchShipScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "SearchShip_Build", 3, 1);
    [Template("Build/SearchShip_Destroy")] public static GameObject SearchShipRuin(SceneHost host) => BuildingModelKit.Ruin(host, "SearchShip_Destroy", 3, 1, BuildingPalette.Timber);
    /// <summary>
    /// SearchShipTemplate draws its hull with this same shape function, so changes to the shape
    /// reach the ghost and the finished ship alike.
    /// </summary>
    [Template("CreateBuild/SearchShip")] public static GameObject SearchShipGhost(SceneHost host) => BuildingModelKit.Ghost(host, "SearchShip", 3, 1, BuildingShapes.SearchShip);

    /// <summary>
    /// Follows the common pattern, and so is a good model for a new building: a controller type, a
    /// BuildingType, a shape shared with the ghost, and one footprint repeated in all four entries.
    /// </summary>
    [Template("Build/Brewery")] public static GameObject Brewery(SceneHost host) => BuildingModelKit.Finished<BreweryController>(host, BuildingType.Brewery, 2, 2, BuildingShapes.Brewery);
    [Template("Build/Brewery_Build")] public static GameObject BreweryScaffold(SceneHost host) => BuildingModelKit.Scaffold(host, "Brewery_Build", 2, 2);
    [Template("Build/Brewery_Destroy")] public static GameObject BreweryRuin(SceneHost host) => BuildingModelKit.Ruin(host, "Brewery_Destroy", 2, 2, BuildingPalette.Plank);
    [Template("CreateBuild/Brewery")] public static GameObject BreweryGhost(SceneHost host) => BuildingModelKit.Ghost(host, "Brewery", 2, 2, BuildingShapes.Brewery);
}
