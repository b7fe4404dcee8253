using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A gull gliding in wide circles over the shore, beating its wings now and then. Pure scenery: real time, no collider.</summary>
public sealed class Seagull : Component
{
    public Vector3 centre;
    public float radius = 8f;
    /// <summary>Radians a second; negative circles the other way.</summary>
    public float speed = 0.35f;
    public float phase;
    /// <summary>Wing and tip parts, left side first; each pair swings about the shoulder.</summary>
    public readonly List<ModelPart> wings = new();

    private const float FlapPeriod = 0.45f;
    private const float FlapDegrees = 28f;

    // Headless nobody sees the gulls; they have no collider, so nothing of the game meets them.
    protected override void Start()
    {
        if (Host.DrawsNothing) Enabled = false;
    }

    protected override void Update()
    {
        var t = Time.UnscaledTime;
        var angle = phase + t * speed;
        var at = centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(t * 0.7f + phase) * 0.6f, MathF.Sin(angle) * radius);
        Transform.Position = at;
        // Facing along the circle: the tangent of the path.
        var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * MathF.Sign(speed);
        Transform.Rotation = MathX.LookRotation(tangent, Vector3.UnitY);
        // A few beats, then a long glide with the wings held level.
        var beat = MathF.Sin(t * 0.8f + phase) > 0.4f ? MathF.Sin(t * MathF.Tau / FlapPeriod) * FlapDegrees : 4f;
        for (var i = 0; i < wings.Count; i++) Swing(wings[i], i < wings.Count / 2 ? -1f : 1f, i % 2 == 0 ? WingReach : TipReach, beat);
    }

    private const float WingReach = 0.55f;
    private const float TipReach = 1.15f;
    private static readonly Vector3 Shoulder = new(0f, 0.05f, 0f);

    /// <summary>Places a wing part at its distance out from the shoulder, raised by the beat's angle.</summary>
    private static void Swing(ModelPart part, float side, float reach, float degrees)
    {
        var radians = degrees * MathX.Deg2Rad;
        part.LocalPosition = Shoulder + new Vector3(side * MathF.Cos(radians) * reach, MathF.Sin(radians) * reach, part.LocalPosition.Z);
        part.Rotated(0f, 0f, side * degrees);
    }

    /// <summary>A small white gull with grey wing tips, its wings hinged at the body.</summary>
    public static Seagull Build(SceneHost host, GameObject parent, Vector3 centre, float radius, float speed, float phase)
    {
        var bird = host.CreateObject("Seagull", parent);
        var model = bird.AddComponent<Model>();
        model.CastsShadow = false;
        var white = Rgba.FromHex("#F7F7F2");
        model.Add(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.9f), white);
        model.Add(PrimitiveShape.Cone, new Vector3(0f, 0f, 0.5f), new Vector3(0.12f, 0.25f, 0.12f), Rgba.FromHex("#F2B84B")).Rotated(90f, 0f, 0f);
        var gull = bird.AddComponent<Seagull>();
        var tip = Rgba.FromHex("#8A8F96");
        foreach (var side in new[] { -1f, 1f })
        {
            gull.wings.Add(model.Add(PrimitiveShape.Cube, new Vector3(side * WingReach, 0.05f, 0f), new Vector3(1f, 0.04f, 0.4f), white));
            gull.wings.Add(model.Add(PrimitiveShape.Cube, new Vector3(side * TipReach, 0.05f, -0.05f), new Vector3(0.25f, 0.035f, 0.3f), tip));
        }
        gull.centre = centre;
        gull.radius = radius;
        gull.speed = speed;
        gull.phase = phase;
        return gull;
    }
}
