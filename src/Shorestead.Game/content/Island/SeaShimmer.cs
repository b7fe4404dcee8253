using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keeps the water alive: the sea breathes between two blues, the foam rims round the sand swell and ebb like
/// small waves, and glints of light come and go on the open water as they drift with the swell. It changes the
/// parts' own colours and sizes, so a tint of the shared materials (the day and night) still applies on top.
/// </summary>
public sealed class SeaShimmer : Component
{
    private const float SeaPeriod = 9f;
    private const float FoamPeriod = 3.2f;
    private const float GlintPeriod = 5f;
    private const float GlintDrift = 1.5f;
    private static readonly Rgba SeaLight = Rgba.FromHex("#DDF2FF");
    private static readonly Rgba Glint = Rgba.White.WithAlpha(0.7f);

    public ModelPart? sea;
    public readonly List<ModelPart> foam = new();
    public readonly List<ModelPart> glints = new();

    private readonly List<Vector3> foamScale = new();
    private readonly List<float> foamPhase = new();
    private readonly List<Vector3> glintHome = new();
    private readonly List<float> glintPhase = new();

    public void AddFoam(ModelPart part, float phase)
    {
        foam.Add(part);
        foamScale.Add(part.LocalScale);
        foamPhase.Add(phase);
    }

    public void AddGlint(ModelPart part, float phase)
    {
        glints.Add(part);
        glintHome.Add(part.LocalPosition);
        glintPhase.Add(phase);
    }

    // Headless nobody sees the water; its colours and sizes are the renderer's alone.
    protected override void Start()
    {
        if (Host.DrawsNothing) Enabled = false;
    }

    protected override void Update()
    {
        // Real time: the waves keep moving while the world is paused behind a panel.
        var t = Time.UnscaledTime;
        if (sea != null)
        {
            var k = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau / SeaPeriod);
            sea.Color = Rgba.Lerp(Rgba.White, SeaLight, k * 0.35f);
        }
        for (var i = 0; i < foam.Count; i++)
        {
            var wave = MathF.Sin(t * MathF.Tau / FoamPeriod + foamPhase[i]);
            var baseScale = foamScale[i];
            var grow = 1f + 0.012f * wave;
            foam[i].LocalScale = new Vector3(baseScale.X * grow, baseScale.Y, baseScale.Z * grow);
            foam[i].Color = IslandPalette.Foam.WithAlpha(IslandPalette.Foam.A * (0.75f + 0.25f * wave));
        }
        for (var i = 0; i < glints.Count; i++)
        {
            var phase = t * MathF.Tau / GlintPeriod + glintPhase[i];
            // Bright for a moment of each swell, then gone, so the glints twinkle rather than sit on the water.
            var light = MathF.Max(0f, MathF.Sin(phase));
            glints[i].Color = Glint.WithAlpha(Glint.A * light * light);
            glints[i].LocalPosition = glintHome[i] + new Vector3(MathF.Sin(phase * 0.5f) * GlintDrift, 0f, 0f);
        }
    }
}
