using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The farm family's templates: the finished farm and clinic with their field areas, one field tile
/// ("Build/Farmland") and its removal mark. The field area lies to the right of the building (towards +x), so the
/// door at the front stays free and farmers walk straight out to their fields.
/// </summary>
internal static class FarmTemplates
{
    private const float Cell = BuildingModelKit.Cell;

    /// <summary>A 4 × 4 area beside the farm, one cell lower than it: sixteen fields at most, enough for two farmers.</summary>
    public static readonly Vector2 FarmAreaCorner = new(2f, -1f);
    public const int FarmAreaSide = 4;

    /// <summary>A 3 × 3 herb garden beside the clinic: its doctor tends it between patients.</summary>
    public static readonly Vector2 ClinicAreaCorner = new(2f, 0f);
    public const int ClinicAreaSide = 3;

    public static GameObject Farm(SceneHost host) =>
        WithFields<FarmController>(host, BuildingType.Farm, BuildingShapes.Farm, FarmAreaCorner, FarmAreaSide);

    public static GameObject Clinic(SceneHost host) =>
        WithFields<ClinicController>(host, BuildingType.Clinic, BuildingShapes.Clinic, ClinicAreaCorner, ClinicAreaSide);

    private static GameObject WithFields<TFarm>(SceneHost host, BuildingType type, Action<Model, Vector3> draw, Vector2 corner, int side)
        where TFarm : Farm, new()
    {
        var root = BuildingModelKit.Finished<TFarm>(host, type, 2, 2, draw);
        var farm = root.GetComponent<TFarm>()!;
        farm.farmlandDefaultPoint = corner;
        farm.farmlandGridNum = side;
        host.CreateObject(global::Shorestead.Game.Farm.FarmlandsNode, root);
        AddAreaOutline(host, root, corner, side);
        return root;
    }

    /// <summary>The field area's outline, shown while the player lays out fields.</summary>
    private static void AddAreaOutline(SceneHost host, GameObject root, Vector2 corner, int side)
    {
        var tip = host.CreateObject("BuildLineTip", root);
        var model = tip.AddComponent<Model>();
        model.CastsShadow = false;
        var material = host.Materials.Get("FarmlandArea", new Rgba(0.55f, 0.95f, 0.45f, 0.45f));
        material.Unlit = true;
        for (var i = 0; i < side; i++)
        for (var j = 0; j < side; j++)
            model.Add(PrimitiveShape.Plane, new Vector3((corner.X + i) * Cell, 0.02f, (corner.Y + j) * Cell),
                new Vector3(Cell * 0.94f, 1f, Cell * 0.94f), Rgba.White, material);
        tip.SetActive(false);
    }

    /// <summary>One field: tilled soil with furrows on the farmland layer, and a red mark shown in removal mode.</summary>
    [Template("Build/Farmland")]
    public static GameObject Farmland(SceneHost host)
    {
        var root = host.CreateObject("Farmland");
        root.Layer = FarmlandLayer;
        var region = root.AddComponent<RegionDetection>();
        region.width = 1;
        region.height = 1;
        root.AddComponent<SoundSource>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.1f, 0f);
        collider.Size = new Vector3(Cell * 0.95f, 0.2f, Cell * 0.95f);

        var (body, soil) = ModelKit.Create(host, "Model", root);
        soil.CastsShadow = false;
        soil.Box(0f, 0.04f, 0f, Cell * 0.92f, 0.08f, Cell * 0.92f, "#6B4426");
        for (var k = -1; k <= 1; k++) soil.Box(k * 0.42f, 0.09f, 0f, 0.16f, 0.05f, Cell * 0.84f, "#533318");
        body.Layer = FarmlandLayer;

        var tip = host.CreateObject("GridTip", root);
        var mark = tip.AddComponent<Model>();
        mark.CastsShadow = false;
        var red = host.Materials.Get("FarmlandRemoveTip", new Rgba(0.95f, 0.3f, 0.25f, 0.7f));
        red.Unlit = true;
        mark.Add(PrimitiveShape.Plane, new Vector3(0f, 0.03f, 0f), new Vector3(Cell * 0.96f, 1f, Cell * 0.96f), Rgba.White, red);
        tip.SetActive(false);

        root.AddComponent<Farmland>();
        root.AddComponent<BuildRemove>().Enabled = false;
        return root;
    }

    /// <summary>Fields lie on their own layer, which the farmland ray of field mode looks for.</summary>
    public const int FarmlandLayer = 11;
}
