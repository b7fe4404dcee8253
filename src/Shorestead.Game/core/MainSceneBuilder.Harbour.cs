using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The harbour's water: from just north of the quay out past the beach into the shallows.</summary>
    private const float HarbourSouth = 75.6f;
    private const float HarbourNorth = 104f;
    private const float QuayDepth = 1.4f;
    private const float HarbourWaterTop = 0.01f;
    /// <summary>How far north residents can walk: onto the quay, not into the water.</summary>
    public const float HarbourQuayEdge = HarbourSouth - 0.2f;
    /// <summary>Half the width of the harbour's water and quay: the row of berths with a little to spare at either end.</summary>
    private const float HarbourHalfWidth = SearchShipMapGrid.Columns * SearchShipMapGrid.CellWidth / 2f + 2f;

    /// <summary>Whether a point of the ground lies on the harbour's quay or water, where no decoration may stand.</summary>
    private static bool InHarbour(Vector2 at, float margin) =>
        MathF.Abs(at.X) < HarbourHalfWidth + margin && at.Y > HarbourSouth - QuayDepth - margin && at.Y < HarbourNorth + margin;

    /// <summary>
    /// The harbour on the north shore: a long quay with a basin of water in front of it where the search ship is
    /// berthed, the outline shown while a ship is placed, and the ship panel's voyage controls.
    /// </summary>
    private static void BuildHarbour(SceneHost host)
    {
        var harbour = host.CreateObject("Harbour");
        var model = harbour.AddComponent<Model>();
        model.CastsShadow = false;
        var halfX = HarbourHalfWidth - 2f;
        var water = host.Materials.Get(IslandPalette.ShallowsMaterial, IslandPalette.Shallows);
        var depth = HarbourNorth - HarbourSouth;
        model.Add(PrimitiveShape.Cube, new Vector3(0f, HarbourWaterTop - 0.05f, HarbourSouth + depth / 2f), new Vector3(halfX * 2f + 4f, 0.1f, depth), Rgba.White, water);
        var wood = host.Materials.Get(BuildingModelKit.MainMaterialName, Rgba.White);
        var quayZ = HarbourSouth - QuayDepth / 2f;
        model.Add(PrimitiveShape.Cube, new Vector3(0f, 0.08f, quayZ), new Vector3(halfX * 2f + 4f, 0.16f, QuayDepth), BuildingPalette.Plank, wood);
        // Posts along the quay's edge, one at every other berth.
        for (var x = -halfX; x <= halfX; x += 2f * SearchShipMapGrid.CellWidth)
            model.Add(PrimitiveShape.Cylinder, new Vector3(x, 0.25f, HarbourSouth - 0.1f), new Vector3(0.22f, 0.6f, 0.22f), BuildingPalette.DarkTimber, wood);

        var game = GameManager.Instance ?? host.Find("GameManager")?.GetComponent<GameManager>();
        if (game?.searchShipBuildLineTip is { } tip) ShoreLineTip(host, tip, halfX);
        if (host.Find(nameof(BuildManager))?.GetComponent<BuildManager>()?.searchShipDetail is { } panel) SearchShipLayouts.VoyageControls(panel);
    }

    /// <summary>A white frame round the row of berths.</summary>
    private static void ShoreLineTip(SceneHost host, GameObject tip, float halfX)
    {
        var line = tip.AddComponent<Model>();
        line.CastsShadow = false;
        var material = host.Materials.Get("BuildLineTip", Rgba.White);
        var colour = Rgba.White.WithAlpha(0.8f);
        var z = (SearchShipMapGrid.Row + 0.5f) * SearchShipMapGrid.CellDepth + SearchShipMapGrid.ShoreOffset;
        var halfZ = SearchShipMapGrid.CellDepth / 2f;
        const float width = 0.15f;
        const float y = 0.05f;
        line.Add(PrimitiveShape.Cube, new Vector3(0f, y, z + halfZ), new Vector3(halfX * 2f, 0.02f, width), colour, material);
        line.Add(PrimitiveShape.Cube, new Vector3(0f, y, z - halfZ), new Vector3(halfX * 2f, 0.02f, width), colour, material);
        line.Add(PrimitiveShape.Cube, new Vector3(halfX, y, z), new Vector3(width, 0.02f, halfZ * 2f), colour, material);
        line.Add(PrimitiveShape.Cube, new Vector3(-halfX, y, z), new Vector3(width, 0.02f, halfZ * 2f), colour, material);
    }
}
