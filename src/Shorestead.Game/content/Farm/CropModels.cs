using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The crops on a field, by asset type and stage: "…Planting" grows from a sprout to full height while the
/// field's time runs, "…Result" is the ripe crop waiting for the harvest. Each fills one field tile.
/// </summary>
internal static class CropModels
{
    private const float Spread = 0.42f;

    [Template("Asset/WheatPlanting")] public static GameObject WheatPlanting(SceneHost h) => Rows(h, "WheatPlanting", Stalk("#7DBF4A"), null);
    [Template("Asset/WheatResult")] public static GameObject WheatResult(SceneHost h) => Rows(h, "WheatResult", Stalk("#E2B84A"), "#F2D36B");
    [Template("Asset/SaladPlanting")] public static GameObject SaladPlanting(SceneHost h) => Rows(h, "SaladPlanting", Head("#8FD16A", 0.22f), null);
    [Template("Asset/SaladResult")] public static GameObject SaladResult(SceneHost h) => Rows(h, "SaladResult", Head("#4FB548", 0.34f), "#A6E07A");
    [Template("Asset/HerbPlanting")] public static GameObject HerbPlanting(SceneHost h) => Rows(h, "HerbPlanting", Sprig("#6FAF5A"), null);
    [Template("Asset/HerbResult")] public static GameObject HerbResult(SceneHost h) => Rows(h, "HerbResult", Sprig("#3E8E4A"), "#C28BE0");

    /// <summary>Three rows of three plants; a ripe crop carries a touch of its ripe colour on top of each plant.</summary>
    private static GameObject Rows(SceneHost host, string name, Action<Model, float, float> plant, string? ripe)
    {
        var (root, model) = ModelKit.Create(host, name);
        for (var i = -1; i <= 1; i++)
        for (var j = -1; j <= 1; j++)
        {
            var x = i * Spread;
            var z = j * Spread;
            plant(model, x, z);
            if (ripe != null) model.Ball(x, 0.62f, z, 0.14f, ripe);
        }
        return root;
    }

    private static Action<Model, float, float> Stalk(string hex) => (m, x, z) =>
    {
        m.Cylinder(x - 0.06f, 0.3f, z, 0.05f, 0.6f, hex);
        m.Cylinder(x + 0.06f, 0.27f, z + 0.04f, 0.05f, 0.54f, hex);
    };

    private static Action<Model, float, float> Head(string hex, float size) => (m, x, z) =>
        m.Ball(x, size * 0.45f + 0.1f, z, size, hex);

    private static Action<Model, float, float> Sprig(string hex) => (m, x, z) =>
    {
        m.Cone(x, 0.25f, z, 0.22f, 0.5f, hex);
        m.Cylinder(x, 0.1f, z, 0.04f, 0.2f, "#5A3820");
    };
}
