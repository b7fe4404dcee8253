namespace Shorestead.Desktop;

/// <summary>
/// What the world renderer drew in a frame, by kind, for the benchmark's fair reference: model parts in all (the
/// unlit and the translucent among them), lamps' bulbs and pools of light, and particles.
/// </summary>
public readonly record struct WorldFigures(int Parts, int UnlitParts, int TranslucentParts, int Bulbs, int Pools, int Particles)
{
    public static WorldFigures operator +(WorldFigures a, WorldFigures b) => new(a.Parts + b.Parts, a.UnlitParts + b.UnlitParts,
        a.TranslucentParts + b.TranslucentParts, a.Bulbs + b.Bulbs, a.Pools + b.Pools, a.Particles + b.Particles);

    /// <summary>The per-frame average of a sum over <paramref name="frames"/> frames.</summary>
    public WorldFigures PerFrame(int frames) => new(Parts / frames, UnlitParts / frames, TranslucentParts / frames,
        Bulbs / frames, Pools / frames, Particles / frames);

    public override string ToString() =>
        $"{Parts} parts ({UnlitParts} unlit, {TranslucentParts} translucent), {Bulbs} lamps' bulbs, {Pools} pools of light, {Particles} particles";
}

public sealed partial class WorldRenderer
{
    private int unlitDrawn, translucentDrawn, bulbsDrawn, poolsDrawn, particlesDrawn;

    /// <summary>What the last frame drew, by kind (for the benchmark's figures).</summary>
    public WorldFigures Drawn => new(PartsDrawn, unlitDrawn, translucentDrawn, bulbsDrawn, poolsDrawn, particlesDrawn);

    private void CountPart(Pass pass)
    {
        PartsDrawn++;
        if (pass == Pass.Unlit) unlitDrawn++;
        else if (pass == Pass.Translucent) translucentDrawn++;
    }

    private void ResetFigures()
    {
        PartsDrawn = 0;
        unlitDrawn = translucentDrawn = bulbsDrawn = poolsDrawn = particlesDrawn = 0;
    }
}
