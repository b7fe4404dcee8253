using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Builds the four looks of a building from primitives: the finished building with the children the game looks
/// up by name, its construction scaffold, its ruin and the small ghost that follows the finger out of the menu.
/// Every look is drawn over its footprint, which starts at the anchor cell and grows towards +x and +z.
/// </summary>
internal static class BuildingModelKit
{
    public const float Cell = 1.5f;
    public const string MainMaterialName = "BuildingMain";

    /// <summary>The footprint's middle, relative to the anchor cell's centre.</summary>
    public static Vector3 Centre(int width, int height) => new((width - 1) * Cell / 2f, 0f, (height - 1) * Cell / 2f);

    public static Material MainMaterial(SceneHost host) => host.Materials.Get(MainMaterialName, Rgba.White);

    /// <summary>The finished building: logic components and the named children, drawn by <paramref name="draw"/>.</summary>
    public static GameObject Finished<TBuilding>(SceneHost host, BuildingType type, int width, int height, Action<Model, Vector3> draw)
        where TBuilding : Building, new()
    {
        var root = host.CreateObject(type.ToString());
        // Until its placement is confirmed the building lies on the placing layer, where only the editor's drag finds it.
        root.Layer = Config.LayerBuildEditor;
        var building = root.AddComponent<TBuilding>();
        building.buildingType = type;
        root.AddComponent<SoundSource>();
        var region = root.AddComponent<RegionDetection>();
        region.width = width;
        region.height = height;
        var centre = Centre(width, height);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = centre + new Vector3(0f, 1f, 0f);
        collider.Size = new Vector3(width * Cell * 0.9f, 2f, height * Cell * 0.9f);

        var modelNode = host.CreateObject("Model", root);
        var model = modelNode.AddComponent<Model>();
        draw(model, centre);
        // The work state runs while staff work inside (the work effect shows it; derived buildings may add motions).
        modelNode.AddComponent<Animator>().Controller = new AnimatorController(a => a.GetBool("Work") ? "Work" : "Idle");

        AddGridTip(host, root, width, height);
        Node(host, root, "ArrowTip", centre + new Vector3(0f, 4f, 0f));
        Node(host, root, "BarPoint", centre + new Vector3(0f, 3.2f, 0f));
        root.AddComponent<HealthBar>();
        Node(host, root, "EffectPoint", centre + new Vector3(0f, 0.5f, 0f));
        var selected = Node(host, root, "Selected", centre + new Vector3(0f, 0.05f, 0f));
        selected.Transform.LocalScale = new Vector3(Math.Max(width, height) * Cell);
        Node(host, root, "DoorPoint", centre + new Vector3(0f, 0f, -(height * Cell / 2f + 0.6f)));
        AddWorkEffect(host, root, centre);
        AddLamp(host, root, building, centre + new Vector3(width * Cell / 2f, 1.6f, -height * Cell / 2f));

        var editor = root.AddComponent<BuildEditor>();
        editor.meshRenderers.Add(model);
        editor.Enabled = false;
        root.SetLayerRecursively(Config.LayerBuildEditor);
        return root;
    }

    /// <summary>The pump moves while its "Run" switch is on, whether or not anyone works there.</summary>
    public static GameObject Pumping(GameObject pump)
    {
        var animator = pump.Find("Model")?.GetComponent<Animator>();
        if (animator != null) animator.Controller = new AnimatorController(a => a.GetBool("Run") ? "Work" : "Idle");
        return pump;
    }

    /// <summary>Poles, planks and a half-built base over the footprint: the site while materials arrive.</summary>
    public static GameObject Scaffold(SceneHost host, string name, int width, int height)
    {
        var root = host.CreateObject(name);
        var model = root.AddComponent<Model>();
        var material = MainMaterial(host);
        var c = Centre(width, height);
        var sx = width * Cell * 0.85f;
        var sz = height * Cell * 0.85f;
        model.Add(PrimitiveShape.Cube, c + new Vector3(0f, 0.1f, 0f), new Vector3(sx, 0.2f, sz), BuildingPalette.Stone, material);
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            model.Add(PrimitiveShape.Cube, c + new Vector3(dx * sx / 2f, 1.2f, dz * sz / 2f), new Vector3(0.15f, 2.4f, 0.15f), BuildingPalette.Timber, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(0f, 1.2f, -sz / 2f), new Vector3(sx, 0.12f, 0.12f), BuildingPalette.Plank, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(0f, 2.3f, sz / 2f), new Vector3(sx, 0.12f, 0.12f), BuildingPalette.Plank, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(-sx / 2f, 1.8f, 0f), new Vector3(0.12f, 0.12f, sz), BuildingPalette.Plank, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(sx * 0.15f, 0.55f, 0f), new Vector3(sx * 0.5f, 0.7f, sz * 0.6f), BuildingPalette.Plaster, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(-sx * 0.3f, 0.3f, sz * 0.3f), new Vector3(0.5f, 0.4f, 0.4f), BuildingPalette.Plank, material).Rotated(0f, 20f, 0f);
        return root;
    }

    /// <summary>Broken walls and rubble: what is left after a demolition or an attack.</summary>
    public static GameObject Ruin(SceneHost host, string name, int width, int height, Rgba wall)
    {
        var root = host.CreateObject(name);
        var model = root.AddComponent<Model>();
        var material = MainMaterial(host);
        var c = Centre(width, height);
        var sx = width * Cell * 0.8f;
        var sz = height * Cell * 0.8f;
        model.Add(PrimitiveShape.Cube, c + new Vector3(0f, 0.08f, 0f), new Vector3(sx, 0.16f, sz), BuildingPalette.Rubble, material);
        model.Add(PrimitiveShape.Cube, c + new Vector3(-sx / 2f, 0.45f, 0f), new Vector3(0.25f, 0.9f, sz * 0.7f), wall, material).Rotated(0f, 0f, 8f);
        model.Add(PrimitiveShape.Cube, c + new Vector3(sx * 0.2f, 0.3f, sz / 2f), new Vector3(sx * 0.6f, 0.6f, 0.25f), wall, material).Rotated(6f, 0f, 0f);
        model.Add(PrimitiveShape.Cube, c + new Vector3(sx * 0.25f, 0.2f, -sz * 0.2f), new Vector3(0.6f, 0.3f, 0.5f), BuildingPalette.DarkTimber, material).Rotated(0f, 35f, 15f);
        model.Add(PrimitiveShape.Sphere, c + new Vector3(-sx * 0.15f, 0.2f, -sz * 0.25f), new Vector3(0.5f, 0.35f, 0.45f), BuildingPalette.DarkStone, material);
        return root;
    }

    /// <summary>A smaller copy of the finished look that hovers under the finger while it is dragged from the menu.</summary>
    public static GameObject Ghost(SceneHost host, string name, int width, int height, Action<Model, Vector3> draw)
    {
        var root = host.CreateObject(name);
        root.AddComponent<CreateBuild>();
        var body = host.CreateObject("Model", root);
        body.Transform.LocalScale = new Vector3(0.8f);
        body.Transform.LocalPosition = -Centre(width, height) * 0.8f + new Vector3(0f, 0.3f, 0f);
        draw(body.AddComponent<Model>(), Centre(width, height));
        return root;
    }

    private static GameObject Node(SceneHost host, GameObject parent, string name, Vector3 localPosition)
    {
        var node = host.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>One flat tile per footprint cell, hidden until the building is being placed.</summary>
    private static void AddGridTip(SceneHost host, GameObject root, int width, int height)
    {
        var tip = host.CreateObject("GridTip", root);
        var model = tip.AddComponent<Model>();
        model.CastsShadow = false;
        for (var z = 0; z < height; z++)
            for (var x = 0; x < width; x++)
                model.Add(PrimitiveShape.Plane, new Vector3(x * Cell, 0.03f, z * Cell), new Vector3(Cell * 0.92f, 1f, Cell * 0.92f), Rgba.White);
        AddNoFitMark(host, tip, width, height);
        tip.SetActive(false);
    }

    /// <summary>A cross on every cell, shown while the footprint does not fit: the answer is never colour alone.</summary>
    private static void AddNoFitMark(SceneHost host, GameObject tip, int width, int height)
    {
        var mark = host.CreateObject(PlacementColours.NoFitMarkName, tip);
        var model = mark.AddComponent<Model>();
        model.CastsShadow = false;
        var material = host.Materials.Get(PlacementColours.NoFitMarkMaterial, Rgba.Black);
        var bar = new Vector3(Cell * 0.9f, 0.02f, Cell * 0.14f);
        for (var z = 0; z < height; z++)
            for (var x = 0; x < width; x++)
            {
                var at = new Vector3(x * Cell, 0.05f, z * Cell);
                model.Add(PrimitiveShape.Cube, at, bar, Rgba.White, material).Rotated(0f, 45f, 0f);
                model.Add(PrimitiveShape.Cube, at, bar, Rgba.White, material).Rotated(0f, -45f, 0f);
            }
        mark.SetActive(false);
    }

    private static void AddWorkEffect(SceneHost host, GameObject root, Vector3 centre)
    {
        var node = Node(host, root, "WorkEffect", centre + new Vector3(0f, 2.6f, 0f));
        var smoke = node.AddComponent<ParticleEffect>();
        smoke.StartColor = new Rgba(0.9f, 0.9f, 0.9f, 0.8f);
        smoke.EndColor = new Rgba(0.9f, 0.9f, 0.9f, 0f);
        smoke.Loop = true;
        smoke.RatePerSecond = 4f;
        smoke.Burst = 0;
        smoke.Speed = 0.6f;
        smoke.Gravity = 0.3f;
        smoke.Size = 0.25f;
        smoke.PlayOnEnable = true;
        node.SetActive(false);
    }

    private static void AddLamp(SceneHost host, GameObject root, Building building, Vector3 position)
    {
        var lamp = Node(host, root, "Lamp", position);
        lamp.AddComponent<LightSource>().Range = 5f;
        var glow = lamp.AddComponent<Model>();
        glow.CastsShadow = false;
        glow.Add(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f), Rgba.FromHex("#FFE08A"));
        building.nightLight.Add(lamp);
        lamp.SetActive(false);
    }
}
