/*
 * Builds the placement arrow from a cone and a cylinder on a single model, and plays the bob
 * through an animator fixed on one state.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The move arrow above a building being placed ("Universal/ArrowTip"): it bobs to say "drag me".</summary>
internal static class ArrowTipTemplate
{
    [Template("Universal/ArrowTip")]
    public static GameObject ArrowTip(SceneHost host)
    {
        var root = host.CreateObject("ArrowTip");
        var model = root.AddComponent<Model>();
        model.CastsShadow = false;
        var colour = Rgba.FromHex("#FFD23F");
        // Head and shaft share this motion, so they move as one piece; it is filed under "Idle",
        // the state the controller below returns.
        var bob = new PartMotion(Vector3.UnitY, 0f, 1.2f, Vector3.Zero, new Vector3(0f, 0.25f, 0f));
        // Turned over, the cone points down.
        model.Add(PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f), colour).Rotated(180f, 0f, 0f).Named("Head").WithMotion("Idle", bob);
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.25f, 0.7f, 0.25f), colour).Named("Shaft").WithMotion("Idle", bob);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(_ => "Idle");
        return root;
    }
}
