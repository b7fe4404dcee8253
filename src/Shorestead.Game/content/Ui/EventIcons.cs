/*
 * Builds a simple shape model for each random event type and pairs it with a sprite key. Models
 * walks the enum, makes an object with a Model for each value, has Draw add that type's shapes and
 * yields the object with its key. The key comes from IconOf, so a caller that asks IconOf for an
 * event's icon gets the same name the model was yielded under. Nothing here keeps or destroys the
 * objects; they are handed to whoever enumerates.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>One small picture per kind of event, drawn from a model at start-up like the other icons.</summary>
public static class EventIcons
{
    /// <summary>
    /// The enum member's name is part of the key: Fog gives "Icon/Event/Fog", so renaming a member
    /// changes its key as well.
    /// </summary>
    public static string IconOf(RandomEventType type) => "Icon/Event/" + type;

    private static readonly Rgba Wood = Rgba.FromHex("#9A6B43");
    private static readonly Rgba DarkWood = Rgba.FromHex("#5E4129");
    private static readonly Rgba Sail = Rgba.FromHex("#F2E6C9");
    private static readonly Rgba Water = Rgba.FromHex("#3B8BC4");

    /// <summary>
    /// As an iterator this creates each object only when the caller asks for the next pair, and a
    /// second enumeration creates a second set of objects.
    /// </summary>
    public static IEnumerable<(string sprite, GameObject model)> Models(SceneHost host)
    {
        foreach (var type in Enum.GetValues<RandomEventType>())
        {
            var root = host.CreateObject("Event" + type);
            var model = root.AddComponent<Model>();
            model.CastsShadow = false;
            Draw(type, model);
            yield return (IconOf(type), root);
        }
    }

    /// <summary>
    /// Shapes sit around the origin, with details such as the cavern's opening moved towards
    /// negative z. A type without a case here would be yielded with an empty model, so a new event
    /// type needs its own case.
    /// </summary>
    private static void Draw(RandomEventType type, Model m)
    {
        switch (type)
        {
            case RandomEventType.Barbarian:
                Boat(m, Rgba.FromHex("#B23A2E"));
                break;
            case RandomEventType.Cavern:
                m.Add(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f, 0.9f, 0.8f), Rgba.FromHex("#7D7468"));
                m.Add(PrimitiveShape.Sphere, new Vector3(0f, -0.15f, -0.3f), new Vector3(0.45f, 0.5f, 0.4f), Rgba.FromHex("#241F1A"));
                m.Add(PrimitiveShape.Sphere, new Vector3(0.05f, -0.1f, -0.42f), new Vector3(0.12f), Rgba.FromHex("#F2C14E"));
                break;
            case RandomEventType.Emergency:
                Boat(m, Sail);
                // The drop sits at z -0.4, further out than the hull, which is 0.5 deep around z
                // 0.
                m.Add(PrimitiveShape.Sphere, new Vector3(0.35f, -0.05f, -0.4f), new Vector3(0.25f, 0.35f, 0.1f), Water);
                break;
            case RandomEventType.Fog:
                // Each entry is x, y and size; the height is 0.7 of the size, so the 0.6 puff is
                // 0.42 high.
                foreach (var (x, y, s) in new[] { (-0.35f, 0f, 0.6f), (0.1f, 0.15f, 0.75f), (0.45f, -0.05f, 0.55f), (0f, -0.25f, 0.7f) })
                    m.Add(PrimitiveShape.Sphere, new Vector3(x, y, 0f), new Vector3(s, s * 0.7f, s), Rgba.FromHex("#D7DEE3"));
                break;
            case RandomEventType.Ill:
                m.Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.3f, 0.95f, 0.2f), Rgba.FromHex("#4CAF50"));
                m.Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.95f, 0.3f, 0.2f), Rgba.FromHex("#4CAF50"));
                break;
            case RandomEventType.Machine:
                m.Add(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.2f, 0.8f), Rgba.FromHex("#8C939A")).Rotated(90f, 0f, 0f);
                // Each bar runs through the centre and sticks out on both sides, so four bars at
                // 0, 45, 90 and 135 degrees make eight teeth.
                for (var i = 0; i < 4; i++)
                    m.Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.05f, 0.16f, 0.16f), Rgba.FromHex("#6B737A")).Rotated(0f, 0f, i * 45f);
                m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.12f), new Vector3(0.25f, 0.05f, 0.25f), Rgba.FromHex("#D9A441")).Rotated(90f, 0f, 0f);
                break;
            case RandomEventType.Tree:
                // Turned 70 degrees from upright, the trunk lies almost flat.
                m.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Wood).Rotated(0f, 0f, 70f);
                m.Add(PrimitiveShape.Sphere, new Vector3(0.45f, 0.15f, 0f), new Vector3(0.7f), Rgba.FromHex("#3A8C40"));
                break;
            case RandomEventType.Drifter:
                m.Add(PrimitiveShape.Cube, new Vector3(0f, -0.4f, 0f), new Vector3(1.2f, 0.15f, 0.8f), Wood);
                m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.5f, 0.35f), Rgba.FromHex("#C9873F"));
                m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.35f), Rgba.FromHex("#F1C27D"));
                break;
        }
    }

    /// <summary>
    /// The sail colour is the only thing that differs between the boats; callers add further shapes
    /// afterwards.
    /// </summary>
    private static void Boat(Model m, Rgba sail)
    {
        m.Add(PrimitiveShape.Cube, new Vector3(0f, -0.35f, 0f), new Vector3(1.2f, 0.3f, 0.5f), DarkWood);
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.06f, 0.9f, 0.06f), Wood);
        m.Add(PrimitiveShape.Cube, new Vector3(0.05f, 0.15f, 0f), new Vector3(0.6f, 0.6f, 0.04f), sail);
    }
}
