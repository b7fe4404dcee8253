/*
 * Builds small food props from one to three coloured primitives. Each method takes an object and
 * its Model from ModelKit.Create, adds shapes to that model and returns the object, keeping no
 * state between calls. The Template string is the key a prop is registered under, so a lookup by
 * the old key fails once it is changed. Positions are shape centres and each main shape sits on
 * the origin, so half of it lies below zero.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>What a villager holds up to its mouth while eating, one small model per edible asset.</summary>
public static class FoodModels
{
    [Template("Food/Fruit")]
    public static GameObject Fruit(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Fruit");
        m.Ball(0f, 0f, 0f, 0.09f, "#E53935");
        // The stem spans y 0.035 to 0.065 and the ball ends at 0.045, so its foot is sunk and
        // leaves no gap.
        m.Box(0f, 0.05f, 0f, 0.01f, 0.03f, 0.01f, "#5D4037");
        return obj;
    }

    [Template("Food/Jam")]
    public static GameObject Jam(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Jam");
        m.Cylinder(0f, 0f, 0f, 0.08f, 0.09f, "#AD1457");
        // Slightly wider than the jar and overlapping its top at 0.045, so the lid shows a rim.
        m.Cylinder(0f, 0.05f, 0f, 0.085f, 0.02f, "#F5F5F5");
        return obj;
    }

    [Template("Food/Salad")]
    public static GameObject Salad(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Salad");
        m.Cylinder(0f, 0f, 0f, 0.13f, 0.04f, "#ECEFF1");
        m.Ball(0f, 0.03f, 0f, 0.1f, "#7CB342");
        m.Ball(0.02f, 0.05f, 0.01f, 0.03f, "#E53935");
        return obj;
    }

    [Template("Food/RawMeat")]
    public static GameObject RawMeat(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "RawMeat");
        m.Ball(0f, 0f, 0f, 0.1f, "#E57373");
        // Runs from z 0.04 to 0.10; the ball ends at 0.05, so half a tenth sticks out.
        m.Box(0f, 0f, 0.07f, 0.02f, 0.02f, 0.06f, "#FFF8E1");
        return obj;
    }

    [Template("Food/CookedMeat")]
    public static GameObject CookedMeat(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "CookedMeat");
        m.Ball(0f, 0f, 0f, 0.1f, "#8D5524");
        // Same shapes as RawMeat, so only the ball's colour tells the two apart.
        m.Box(0f, 0f, 0.07f, 0.02f, 0.02f, 0.06f, "#FFF8E1");
        return obj;
    }

    [Template("Food/Bread")]
    public static GameObject Bread(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Bread");
        m.Ball(0f, 0f, 0f, 0.12f, "#C68642");
        m.Box(0f, 0.045f, 0f, 0.08f, 0.012f, 0.02f, "#F3D29B");
        return obj;
    }

    [Template("Food/Beer")]
    public static GameObject Beer(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Beer");
        m.Cylinder(0f, 0f, 0f, 0.08f, 0.11f, "#F9A825");
        m.Cylinder(0f, 0.06f, 0f, 0.082f, 0.025f, "#FFFDE7");
        return obj;
    }

    [Template("Food/Wheat")]
    public static GameObject Wheat(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Wheat");
        m.Box(0f, 0f, 0f, 0.09f, 0.05f, 0.06f, "#F4D58D");
        return obj;
    }

    [Template("Food/Water")]
    public static GameObject Water(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Water");
        m.Cylinder(0f, 0f, 0f, 0.08f, 0.1f, "#8D6E63");
        // Narrower than the cup and 0.005 above its top, which leaves a brown rim round the water.
        m.Cylinder(0f, 0.05f, 0f, 0.07f, 0.01f, "#4FC3F7");
        return obj;
    }

    [Template("Food/WildHerbs")]
    public static GameObject WildHerbs(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "WildHerbs");
        m.Cone(0f, 0f, 0f, 0.08f, 0.1f, "#689F38");
        return obj;
    }

    [Template("Food/Herb")]
    public static GameObject Herb(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Herb");
        m.Box(0f, 0f, 0f, 0.08f, 0.05f, 0.05f, "#A5D6A7");
        // Larger than the bundle by 0.005 in x and z, so the band shows on its sides.
        m.Box(0f, 0f, 0f, 0.085f, 0.02f, 0.055f, "#2E7D32");
        return obj;
    }
}
