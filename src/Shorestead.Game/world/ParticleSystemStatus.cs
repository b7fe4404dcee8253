using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// On a pooled effect: once its particles have died out, the effect's object switches itself off, which is what
/// makes it free for the object pool to hand out again. Whoever spawns the effect places it; it plays when enabled.
/// </summary>
public sealed class ParticleSystemStatus : Component
{
    private ParticleEffect? effect;

    protected override void Awake()
    {
        effect = GameObject.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        if (effect != null) effect.Stopped += OnParticleSystemStopped;
    }

    protected override void OnDestroy()
    {
        if (effect != null) effect.Stopped -= OnParticleSystemStopped;
    }

    private void OnParticleSystemStopped(ParticleEffect _) => GameObject.SetActive(false);
}
