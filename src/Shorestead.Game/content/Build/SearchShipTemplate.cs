using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The search ship at its berth: the building's root and collider stay on the harbour grid while the ship itself
/// ("Model/Ship") sails out and home. Its berth is three harbour cells wide and one deep, and its crew boards from
/// the quay on the landward side.
/// </summary>
internal static class SearchShipTemplate
{
    private const int Width = 3;
    private const int Depth = 1;
    private const float ShipScale = 1.4f;
    /// <summary>From the berth's middle to the quay where the crew steps aboard.</summary>
    private const float QuayOffset = -3f;

    [Template("Build/SearchShip")]
    public static GameObject Finished(SceneHost host)
    {
        var root = BuildingModelKit.Finished<SearchShipController>(host, BuildingType.SearchShip, Width, Depth, (_, _) => { });
        var centre = BuildingModelKit.Centre(Width, Depth);
        var modelNode = root.Find("Model")!;
        modelNode.GetComponent<Animator>()!.Controller = new AnimatorController(a => a.GetBool("Run") ? "Run" : "Idle");

        var ship = host.CreateObject("Ship", modelNode);
        ship.Transform.LocalPosition = centre;
        ship.Transform.LocalScale = new Vector3(ShipScale);
        var hull = ship.AddComponent<Model>();
        BuildingShapes.SearchShip(hull, Vector3.Zero);
        root.GetComponent<BuildEditor>()!.meshRenderers.Add(hull);

        var collider = root.GetComponent<BoxCollider>()!;
        collider.Center = centre + new Vector3(0f, 1.2f, 0f);
        collider.Size = new Vector3(5.2f, 2.4f, 2.4f);
        root.Find("DoorPoint")!.Transform.LocalPosition = centre + new Vector3(0f, 0f, QuayOffset);
        // The placement tiles cover the harbour's deep cells.
        foreach (var part in root.Find("GridTip")!.GetComponent<Model>()!.Parts)
            part.LocalScale = part.LocalScale with { Z = SearchShipMapGrid.CellDepth * 0.92f };
        root.SetLayerRecursively(Config.LayerBuildEditor);
        return root;
    }
}
