using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A little cloud of fireflies that drift round their swarm's anchor and glow on and off. Each fly is a small
/// lamp, so it lights a faint spot of grass under it. It only runs while the night lights are shown.
/// </summary>
public sealed class FireflySwarm : Component
{
    private const float Reach = 2.2f;

    /// <summary>Height of the flies above the ground (the swarm's anchor hangs higher than they fly).</summary>
    public float hoverHeight = 1.2f;

    private readonly List<(LightSource light, float phase, float speed)> flies = new();

    protected override void Awake()
    {
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var light = children[i].GetComponent<LightSource>();
            // Fixed per-fly rhythms, from the fly's index: no two neighbours blink together.
            if (light != null) flies.Add((light, i * 2.39f, 0.5f + 0.17f * (i % 4)));
        }
    }

    // Headless nobody sees the flies, and nothing of the game reads where they are or how bright.
    protected override void Start()
    {
        if (Host.DrawsNothing) Enabled = false;
    }

    protected override void Update()
    {
        var t = Time.Time;
        var down = Transform.Position.Y - hoverHeight;
        for (var i = 0; i < flies.Count; i++)
        {
            var (light, phase, speed) = flies[i];
            var a = t * speed + phase;
            light.Transform.LocalPosition = new Vector3(
                MathF.Sin(a) * Reach + MathF.Sin(a * 2.3f) * 0.4f,
                -down + MathF.Sin(a * 1.7f) * 0.35f,
                MathF.Cos(a * 0.8f) * Reach);
            var blink = 0.5f + 0.5f * MathF.Sin(a * 3.1f);
            light.Intensity = 0.25f + 0.75f * blink * blink;
        }
    }
}
