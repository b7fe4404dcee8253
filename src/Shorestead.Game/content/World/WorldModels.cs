using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The parts every world resource template is made of: the logic components, the model under "Model", and the
/// named points the game looks up ("DetailPoint", "EffectPoint", "Selected", "Model/Tag"). Footprints grow from
/// the anchor cell towards +x and +z, so a model larger than one cell is drawn around the footprint's middle.
/// </summary>
internal static class WorldModels
{
    public const float Cell = 1.5f;
    public const string ShakeTrigger = "Shake";
    public const string ShakeState = "Shake";

    /// <summary>The middle of a footprint, relative to the anchor cell's centre.</summary>
    public static Vector3 Centre(int width, int height) => new((width - 1) * Cell / 2f, 0f, (height - 1) * Cell / 2f);

    /// <summary>A short wobble of the whole model when a blow lands.</summary>
    public static readonly PartMotion Shake = new(Vector3.UnitZ, 5f, 7f, Vector3.Zero);

    private static readonly AnimatorController ShakeController =
        new AnimatorController(_ => "Idle").AddClip(new AnimationClip(ShakeState, 0.35f)).AddTrigger(ShakeTrigger, ShakeState);

    public static GameObject Resource(SceneHost host, string name, ResourceType type, AssetType asset, WorkType work,
        int outputNum, bool isBig, int width, int height, float modelHeight, Action<Model, Material> draw)
    {
        var root = host.CreateObject(name);
        var resource = root.AddComponent<Resource>();
        resource.resourceType = type;
        resource.assetType = asset;
        resource.workType = work;
        resource.outputNum = outputNum;
        resource.isBig = isBig;
        var region = root.AddComponent<RegionDetection>();
        region.width = width;
        region.height = height;
        var centre = Centre(width, height);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = centre + new Vector3(0f, modelHeight / 2f, 0f);
        collider.Size = new Vector3(width * Cell * 0.8f, modelHeight, height * Cell * 0.8f);
        root.AddComponent<Animator>().Controller = ShakeController;

        var modelNode = host.CreateObject("Model", root);
        modelNode.Transform.LocalPosition = centre;
        var model = modelNode.AddComponent<Model>();
        draw(model, WorldPalette.Nature(host));
        foreach (var part in model.Parts) part.WithMotion(ShakeState, Shake);
        Node(host, modelNode, "Tag", new Vector3(0f, modelHeight + 0.4f, 0f));

        Node(host, root, "DetailPoint", centre + new Vector3(0f, modelHeight + 0.6f, 0f));
        Node(host, root, "EffectPoint", centre + new Vector3(0f, Math.Min(modelHeight, 1.2f) * 0.6f, 0f));
        Node(host, root, "Selected", centre + new Vector3(0f, 0.05f, 0f)).Transform.LocalScale = new Vector3(Math.Max(width, height) * Cell);
        root.SetLayerRecursively(Config.LayerResource);
        return root;
    }

    /// <summary>A model alone (sapling, stump, obstacle part): a root holding one model.</summary>
    public static GameObject Plain(SceneHost host, string name, Action<Model, Material> draw)
    {
        var root = host.CreateObject(name);
        var model = root.AddComponent<Model>();
        draw(model, WorldPalette.Nature(host));
        return root;
    }

    public static GameObject Node(SceneHost host, GameObject parent, string name, Vector3 localPosition)
    {
        var node = host.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }
}
