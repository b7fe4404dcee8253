/*
 * Names the mission widget's two sprites and supplies a model for each. Models pairs every name
 * with the result of HudIcons.Build, which gets Banner or Cup as the callback that adds the
 * coloured shapes.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The mission widget's two icons, drawn from small models: a banner for a mission under way, a golden cup once it is done.</summary>
public static class ProgressionIcons
{
    public const string MissionOpen = "Icon/Mission/Open";
    public const string MissionDone = "Icon/Mission/Done";

    /// <summary>
    /// Runs lazily: a model is built when the enumeration reaches it, and enumerating again builds
    /// new ones.
    /// </summary>
    public static IEnumerable<(string sprite, GameObject model)> Models(SceneHost host)
    {
        yield return (MissionOpen, HudIcons.Build(host, "MissionOpen", Banner));
        yield return (MissionDone, HudIcons.Build(host, "MissionDone", Cup));
    }

    private static void Banner(Model m)
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(-0.35f, 0f, 0f), new Vector3(0.1f, 1.3f, 0.1f), Rgba.FromHex("#8A5A32"));
        // The cloth is 0.75 wide around x = 0.05, so its left edge at -0.325 meets the pole at
        // -0.35.
        m.Add(PrimitiveShape.Cube, new Vector3(0.05f, 0.35f, 0f), new Vector3(0.75f, 0.5f, 0.05f), Rgba.FromHex("#E5484D"));
        m.Add(PrimitiveShape.Sphere, new Vector3(-0.35f, 0.68f, 0f), new Vector3(0.16f), Rgba.FromHex("#F2C14E"));
    }

    private static void Cup(Model m)
    {
        var gold = Rgba.FromHex("#F2C14E");
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.7f, 0.12f, 0.7f), Rgba.FromHex("#B8862E"));
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.4f, 0.16f), gold);
        // The half turn points the cone downward, so its wide end becomes the cup's mouth. The
        // flattened sphere below has the same 0.95 width and closes it.
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 0.75f, 0.95f), gold).Rotated(180f, 0f, 0f);
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.95f, 0.12f, 0.95f), Rgba.FromHex("#FFE08A"));
    }
}
