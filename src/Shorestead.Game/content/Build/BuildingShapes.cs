/*
 * Draws the finished look of each building as coloured primitives added to a Model. The public
 * methods fit the draw callback that BuildingModelKit takes for the finished building and for its
 * menu ghost, so one method serves both. Most start with House for the body and then set props
 * around it, and each part goes through Part. Nothing is kept between calls. Positions are offsets
 * from c in world-sized units, and the front is the -z side, where the kit puts DoorPoint.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildingPalette;

namespace Shorestead.Game;

/// <summary>How each kind of building looks, drawn around the footprint's middle <c>c</c> from a few primitives.</summary>
internal static class BuildingShapes
{
    // Every part shares the building material, so the placing look and the day-night tint reach all of them.
    private static ModelPart Part(Model m, PrimitiveShape shape, Vector3 position, Vector3 scale, Rgba color) =>
        m.Add(shape, position, scale, color, BuildingModelKit.MainMaterial(m.Host));

    /// <summary>A box house with a pitched roof: the common body of the workshops.</summary>
    private static void House(Model m, Vector3 c, Vector3 size, Rgba wall, Rgba roof)
    {
        // The slab reaches 0.15 past the walls on each side and its top lies at 0.2, the height
        // from which the walls, roof and door below are measured.
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.1f, 0f), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), Stone);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.2f + size.Y / 2f, 0f), size, wall);
        var roofY = 0.2f + size.Y;
        // Two slabs with opposite tilts form the roof. Tilted by 30 degrees, a slab 0.62 of the
        // depth long covers about 0.54 of it, a little over half, so the pair overlaps at the
        // ridge and just passes the walls. For a depth of 1.8 each covers about 0.97, against 0.9
        // for half the house.
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, roofY + 0.35f, -size.Z * 0.25f), new Vector3(size.X + 0.3f, 0.12f, size.Z * 0.62f), roof).Rotated(-30f, 0f, 0f);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, roofY + 0.35f, size.Z * 0.25f), new Vector3(size.X + 0.3f, 0.12f, size.Z * 0.62f), roof).Rotated(30f, 0f, 0f);
        // Centred 0.01 outside the front wall and 0.05 thick, the door stands 0.035 proud, so the
        // two faces never share a plane and flicker.
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.2f + 0.45f, -size.Z / 2f - 0.01f), new Vector3(0.5f, 0.9f, 0.05f), DarkTimber);
    }

    public static void Farm(Model m, Vector3 c)
    {
        House(m, c + new Vector3(-0.5f, 0f, 0.4f), new Vector3(1.6f, 1.1f, 1.4f), Plank, Thatch);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0.9f, 0.08f, -0.6f), new Vector3(1.0f, 0.16f, 1.2f), Soil);
        // Three plants in a row at x 0.6, 0.9 and 1.2, inside the soil bed, which runs from 0.4 to
        // 1.4.
        for (var i = 0; i < 3; i++)
            Part(m, PrimitiveShape.Cone, c + new Vector3(0.6f + i * 0.3f, 0.35f, -0.6f), new Vector3(0.18f, 0.4f, 0.18f), Thatch);
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(-1.1f, 0.4f, -0.9f), new Vector3(0.5f, 0.8f, 0.5f), Thatch);
    }

    public static void Clinic(Model m, Vector3 c)
    {
        House(m, c, new Vector3(2.2f, 1.3f, 1.8f), Plaster, RoofBlue);
        // The front wall is at z -0.9, half the depth of 1.8, and these bars start 0.01 before it;
        // a new house depth needs a new z here. Both bars lie in one plane, which does not show
        // because they share a colour.
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 1.5f, -0.93f), new Vector3(0.5f, 0.14f, 0.04f), Cross);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 1.5f, -0.93f), new Vector3(0.14f, 0.5f, 0.04f), Cross);
    }

    public static void Orchard(Model m, Vector3 c)
    {
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.05f, 0f), new Vector3(2.6f, 0.1f, 2.6f), Soil);
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.6f), (-0.6f, 0.7f), (0.7f, 0.7f) })
        {
            Part(m, PrimitiveShape.Cylinder, c + new Vector3(x, 0.45f, z), new Vector3(0.15f, 0.8f, 0.15f), Timber);
            Part(m, PrimitiveShape.Sphere, c + new Vector3(x, 1.1f, z), new Vector3(0.8f, 0.7f, 0.8f), Leaf);
            // The fruit's centre lies about on the crown's surface, towards the front, so roughly
            // half of it shows. Moved much further in, it would vanish inside the leaves.
            Part(m, PrimitiveShape.Sphere, c + new Vector3(x + 0.25f, 1.0f, z - 0.3f), new Vector3(0.15f), Cross);
        }
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.3f, -1.2f), new Vector3(0.7f, 0.4f, 0.4f), Plank);
    }

    /// <summary>
    /// The handle's motion is keyed "Work", the state name that the kit's animator controllers
    /// return, so renaming either side alone stops it. The motion's last argument repeats the
    /// handle's own position, c included; move both together, or the handle swings about a point
    /// beside itself.
    /// </summary>
    public static void WaterPump(Model m, Vector3 c)
    {
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 1.1f), Stone);
        // The disc spans about 0.695 to 0.745 while the basin's top is at 0.7, so the water shows
        // above the stone instead of being buried in it.
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(0f, 0.72f, 0f), new Vector3(0.9f, 0.05f, 0.9f), Water);
        Part(m, PrimitiveShape.Cube, c + new Vector3(-0.45f, 1.1f, 0f), new Vector3(0.1f, 1.0f, 0.1f), Timber);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0.45f, 1.1f, 0f), new Vector3(0.1f, 1.0f, 0.1f), Timber);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 1.62f, 0f), new Vector3(1.2f, 0.12f, 0.5f), RoofRed).Rotated(0f, 0f, 0f);
        // The handle rocks while the pump runs.
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(0f, 1.3f, 0f), new Vector3(0.08f, 0.9f, 0.08f), Iron).Rotated(0f, 0f, 90f)
            .WithMotion("Work", new PartMotion(Vector3.UnitZ, 18f, 0.8f, c + new Vector3(0f, 1.3f, 0f)));
    }

    public static void ResearchStation(Model m, Vector3 c)
    {
        // The tribe base: the biggest house of the village, with a store shed and the lookout tower the researchers use.
        House(m, c + new Vector3(-0.4f, 0f, 0.3f), new Vector3(2.8f, 1.5f, 2.4f), Plank, RoofRed);
        Part(m, PrimitiveShape.Cube, c + new Vector3(1.4f, 0.6f, -1.2f), new Vector3(1.0f, 1.0f, 1.0f), Timber);
        Part(m, PrimitiveShape.Cube, c + new Vector3(1.4f, 1.15f, -1.2f), new Vector3(1.2f, 0.12f, 1.2f), Thatch);
        // The tower is 3.2 high and centred at 1.6, so it stands on the ground; its cone, 0.8 high
        // and centred at 3.6, begins exactly at 3.2. A change of height must move both.
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(1.5f, 1.6f, 1.3f), new Vector3(0.6f, 3.2f, 0.6f), Stone);
        Part(m, PrimitiveShape.Cone, c + new Vector3(1.5f, 3.6f, 1.3f), new Vector3(0.9f, 0.8f, 0.9f), RoofBlue);
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(-1.6f, 0.3f, -1.3f), new Vector3(0.5f, 0.6f, 0.5f), Plank);
    }

    public static void Kitchen(Model m, Vector3 c)
    {
        House(m, c, new Vector3(2.2f, 1.2f, 1.8f), Plaster, RoofRed);
        // The chimney starts at 1.5, under the rear roof slope, so no gap shows where it comes
        // through, and ends at 2.5, above the ridge.
        Part(m, PrimitiveShape.Cube, c + new Vector3(0.7f, 2.0f, 0.4f), new Vector3(0.35f, 1.0f, 0.35f), DarkStone);
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(-1.3f, 0.3f, -0.7f), new Vector3(0.45f, 0.5f, 0.45f), Iron);
        Part(m, PrimitiveShape.Sphere, c + new Vector3(-1.3f, 0.1f, -0.7f), new Vector3(0.3f, 0.15f, 0.3f), Fire);
    }

    public static void CarpenterShop(Model m, Vector3 c)
    {
        House(m, c + new Vector3(0f, 0f, 0.3f), new Vector3(2.2f, 1.2f, 1.4f), Timber, Thatch);
        // Each plank is 0.1 thick but lies 0.12 above the last, leaving a 0.02 gap, and shifts 0.1
        // along x, so the stack reads as separate boards.
        for (var i = 0; i < 3; i++)
            Part(m, PrimitiveShape.Cube, c + new Vector3(-0.6f + i * 0.1f, 0.15f + i * 0.12f, -1.0f), new Vector3(1.4f, 0.1f, 0.3f), Plank);
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(1.0f, 0.25f, -0.9f), new Vector3(0.35f, 0.5f, 0.35f), DarkTimber);
    }

    public static void MasonShop(Model m, Vector3 c)
    {
        House(m, c + new Vector3(0f, 0f, 0.3f), new Vector3(2.2f, 1.1f, 1.4f), Stone, RoofBlue);
        // Each of these three blocks has a y of half its height, which rests it on the ground;
        // resize one and its y must follow. The turn about the upright axis does not disturb this.
        Part(m, PrimitiveShape.Cube, c + new Vector3(-0.8f, 0.25f, -1.0f), new Vector3(0.5f, 0.5f, 0.5f), DarkStone);
        Part(m, PrimitiveShape.Cube, c + new Vector3(-0.2f, 0.2f, -1.0f), new Vector3(0.4f, 0.4f, 0.4f), Stone).Rotated(0f, 25f, 0f);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0.6f, 0.3f, -1.0f), new Vector3(0.7f, 0.6f, 0.4f), DarkStone);
    }

    public static void BlacksmithShop(Model m, Vector3 c)
    {
        House(m, c + new Vector3(0f, 0f, 0.3f), new Vector3(2.2f, 1.2f, 1.4f), DarkStone, RoofRed);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0.8f, 2.0f, 0.6f), new Vector3(0.35f, 1.0f, 0.35f), Stone);
        Part(m, PrimitiveShape.Cube, c + new Vector3(-0.5f, 0.35f, -1.0f), new Vector3(0.6f, 0.3f, 0.3f), Iron);
        // The foot reaches up to 0.3 and the block above starts at 0.2, so they overlap and read
        // as one anvil.
        Part(m, PrimitiveShape.Cube, c + new Vector3(-0.5f, 0.15f, -1.0f), new Vector3(0.3f, 0.3f, 0.2f), Iron);
        Part(m, PrimitiveShape.Sphere, c + new Vector3(0.6f, 0.2f, -1.0f), new Vector3(0.35f, 0.2f, 0.35f), Fire);
    }

    public static void SearchShip(Model m, Vector3 c)
    {
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.4f, 0f), new Vector3(3.6f, 0.6f, 1.4f), Timber);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 0.75f, 0f), new Vector3(3.2f, 0.1f, 1.2f), Plank);
        // The quarter turn lays the cone along +x as the bow. Its 0.8 height becomes length, from
        // 1.6 to 2.4, overlapping the hull's end at 1.8, and its x scale of 0.6 becomes height,
        // matching the hull.
        Part(m, PrimitiveShape.Cone, c + new Vector3(2.0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 1.4f), Timber).Rotated(0f, 0f, -90f);
        Part(m, PrimitiveShape.Cylinder, c + new Vector3(0f, 2.0f, 0f), new Vector3(0.12f, 2.6f, 0.12f), DarkTimber);
        Part(m, PrimitiveShape.Cube, c + new Vector3(0f, 2.2f, 0f), new Vector3(0.05f, 1.8f, 1.6f), Cloth);
    }

    public static void Brewery(Model m, Vector3 c)
    {
        House(m, c + new Vector3(0f, 0f, 0.3f), new Vector3(2.2f, 1.2f, 1.4f), Plank, RoofBlue);
        // The quarter turn lays the barrels down with their ends to the front. At 0.5 wide and 0.8
        // apart they leave gaps of 0.3.
        foreach (var x in new[] { -0.8f, 0f, 0.8f })
            Part(m, PrimitiveShape.Cylinder, c + new Vector3(x, 0.35f, -1.0f), new Vector3(0.5f, 0.6f, 0.5f), Timber).Rotated(90f, 0f, 0f);
    }
}
