/*
 * Builds a small model for each kind of good. A template method passes its asset type to Build,
 * which looks up a shape and two colours in Looks and assembles primitives in that shape's
 * arrangement. Goods share a handful of shapes, so colour does much of the work of telling them
 * apart. A new good needs both a row in Looks and a template method.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The goods as they lie on the ground or ride on a villager's shoulder ("WoodModel", "OreModel" …):
/// one readable shape and colour per asset type.
/// </summary>
public static class GoodsModels
{
    /// <summary>
    /// The arrangements Build can draw. Each value needs its own case in Build's switch, which has
    /// no default: a value without one would add no parts to the object.
    /// </summary>
    private enum Shape
    {
        Logs,
        Rocks,
        Planks,
        Ingots,
        Sack,
        Crate,
        Bundle,
    }

    /// <summary>
    /// Colours are hex strings handed on to the model calls; main paints the bulk and accent the
    /// telling detail. Where goods share shape and main colour, only the accent separates them:
    /// fruit, jam, salad and bread are all crates in #A1887F, with red, dark pink, green and brown
    /// contents.
    /// </summary>
    private static readonly Dictionary<AssetType, (Shape shape, string main, string accent)> Looks = new()
    {
        [AssetType.Wood] = (Shape.Logs, "#8D6E63", "#D7CCC8"),
        [AssetType.Ore] = (Shape.Rocks, "#9E9E9E", "#757575"),
        [AssetType.Board] = (Shape.Planks, "#D7A86E", "#B0814F"),
        [AssetType.RefinedIron] = (Shape.Ingots, "#B0BEC5", "#78909C"),
        [AssetType.Water] = (Shape.Crate, "#8D6E63", "#4FC3F7"),
        [AssetType.WildHerbs] = (Shape.Bundle, "#689F38", "#AED581"),
        [AssetType.Wheat] = (Shape.Bundle, "#F4D58D", "#E0B54A"),
        [AssetType.Fruit] = (Shape.Crate, "#A1887F", "#E53935"),
        [AssetType.Jam] = (Shape.Crate, "#A1887F", "#AD1457"),
        [AssetType.Salad] = (Shape.Crate, "#A1887F", "#7CB342"),
        [AssetType.RawMeat] = (Shape.Sack, "#E57373", "#FFF8E1"),
        [AssetType.CookedMeat] = (Shape.Sack, "#8D5524", "#FFF8E1"),
        [AssetType.Beer] = (Shape.Crate, "#6D4C41", "#F9A825"),
        [AssetType.Clothing] = (Shape.Sack, "#5C6BC0", "#9FA8DA"),
        [AssetType.Helmet] = (Shape.Ingots, "#90A4AE", "#CFD8DC"),
        [AssetType.Shoe] = (Shape.Sack, "#6D4C41", "#A1887F"),
        [AssetType.Arms] = (Shape.Ingots, "#ECEFF1", "#8D6E63"),
        [AssetType.Herb] = (Shape.Bundle, "#2E7D32", "#A5D6A7"),
        [AssetType.Bread] = (Shape.Crate, "#A1887F", "#C68642"),
    };

    [Template("Universal/WoodModel")] public static GameObject Wood(SceneHost h) => Build(h, AssetType.Wood);
    [Template("Universal/OreModel")] public static GameObject Ore(SceneHost h) => Build(h, AssetType.Ore);
    [Template("Universal/BoardModel")] public static GameObject Board(SceneHost h) => Build(h, AssetType.Board);
    [Template("Universal/RefinedIronModel")] public static GameObject RefinedIron(SceneHost h) => Build(h, AssetType.RefinedIron);
    [Template("Universal/WaterModel")] public static GameObject Water(SceneHost h) => Build(h, AssetType.Water);
    [Template("Universal/WildHerbsModel")] public static GameObject WildHerbs(SceneHost h) => Build(h, AssetType.WildHerbs);
    [Template("Universal/WheatModel")] public static GameObject Wheat(SceneHost h) => Build(h, AssetType.Wheat);
    [Template("Universal/FruitModel")] public static GameObject Fruit(SceneHost h) => Build(h, AssetType.Fruit);
    [Template("Universal/JamModel")] public static GameObject Jam(SceneHost h) => Build(h, AssetType.Jam);
    [Template("Universal/SaladModel")] public static GameObject Salad(SceneHost h) => Build(h, AssetType.Salad);
    [Template("Universal/RawMeatModel")] public static GameObject RawMeat(SceneHost h) => Build(h, AssetType.RawMeat);
    [Template("Universal/CookedMeatModel")] public static GameObject CookedMeat(SceneHost h) => Build(h, AssetType.CookedMeat);
    [Template("Universal/BeerModel")] public static GameObject Beer(SceneHost h) => Build(h, AssetType.Beer);
    [Template("Universal/ClothingModel")] public static GameObject Clothing(SceneHost h) => Build(h, AssetType.Clothing);
    [Template("Universal/HelmetModel")] public static GameObject Helmet(SceneHost h) => Build(h, AssetType.Helmet);
    [Template("Universal/ShoeModel")] public static GameObject Shoe(SceneHost h) => Build(h, AssetType.Shoe);
    [Template("Universal/ArmsModel")] public static GameObject Arms(SceneHost h) => Build(h, AssetType.Arms);
    [Template("Universal/HerbModel")] public static GameObject Herb(SceneHost h) => Build(h, AssetType.Herb);
    [Template("Universal/BreadModel")] public static GameObject Bread(SceneHost h) => Build(h, AssetType.Bread);

    /// <summary>
    /// Reads the look first, so a type without a row in Looks throws KeyNotFoundException before
    /// any object is created. The object's name is the enum name plus "Model", as in "WoodModel",
    /// matching the last part of its template path.
    /// </summary>
    private static GameObject Build(SceneHost host, AssetType type)
    {
        var (shape, main, accent) = Looks[type];
        var world = ModelKit.World(host);
        var (obj, m) = ModelKit.Create(host, type + "Model");
        switch (shape)
        {
            case Shape.Logs:
                // A quarter turn about X lays the upright cylinders along Z. The lower two sit
                // 0.24 apart, which equals their thickness, so they touch, and the accent log
                // rests in the groove above them.
                m.Cylinder(-0.12f, 0.12f, 0f, 0.24f, 0.9f, main, world).Rotated(90f, 0f, 0f);
                m.Cylinder(0.12f, 0.12f, 0f, 0.24f, 0.9f, main, world).Rotated(90f, 0f, 0f);
                m.Cylinder(0f, 0.32f, 0f, 0.24f, 0.9f, accent, world).Rotated(90f, 0f, 0f);
                break;
            case Shape.Rocks:
                m.Ball(-0.12f, 0.14f, 0f, 0.3f, main, world);
                m.Ball(0.14f, 0.12f, 0.05f, 0.26f, accent, world);
                m.Ball(0f, 0.3f, 0f, 0.24f, main, world);
                break;
            case Shape.Planks:
                // Steps of 0.11 under boards 0.08 thick leave a gap of 0.03 between them: the
                // centres lie at 0.05, 0.16 and 0.27, coloured main, accent, main.
                for (var i = 0; i < 3; i++) m.Box(0f, 0.05f + i * 0.11f, 0f, 0.36f, 0.08f, 0.9f, i % 2 == 0 ? main : accent, world);
                break;
            case Shape.Ingots:
                m.Box(-0.12f, 0.08f, 0f, 0.2f, 0.14f, 0.4f, main, world);
                m.Box(0.12f, 0.08f, 0f, 0.2f, 0.14f, 0.4f, main, world);
                // The lower bars reach up to 0.08 + 0.07 = 0.15, exactly where the underside of
                // this one lies (0.22 - 0.07), so it bridges the gap between them.
                m.Box(0f, 0.22f, 0f, 0.2f, 0.14f, 0.4f, accent, world);
                break;
            case Shape.Sack:
                m.Ball(0f, 0.22f, 0f, 0.46f, main, world);
                // The tied neck starts at 0.43, just inside the ball, whose top is at 0.45, so no
                // gap shows.
                m.Cylinder(0f, 0.48f, 0f, 0.12f, 0.1f, accent, world);
                break;
            case Shape.Crate:
                m.Box(0f, 0.16f, 0f, 0.5f, 0.32f, 0.5f, main, world);
                // The box ends at a height of 0.32, so balls centred slightly above that are
                // partly sunk and look like contents heaped over the rim.
                m.Ball(-0.1f, 0.34f, -0.1f, 0.16f, accent, world);
                m.Ball(0.1f, 0.34f, 0.08f, 0.16f, accent, world);
                m.Ball(0.02f, 0.36f, -0.02f, 0.14f, accent, world);
                break;
            case Shape.Bundle:
                m.Cylinder(0f, 0.2f, 0f, 0.3f, 0.6f, main, world).Rotated(0f, 0f, 80f);
                // The band shares the bundle's centre and tilt, and is 0.02 thicker so that it
                // stands out from the surface; change the position or angle of both together.
                m.Cylinder(0f, 0.2f, 0f, 0.32f, 0.08f, accent, world).Rotated(0f, 0f, 80f);
                break;
        }
        return obj;
    }
}
