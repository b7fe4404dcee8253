using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Returns a pooled effect to its pool once its particles have died out; whoever spawns it places it and plays it.</summary>
internal sealed class PooledEffect : Component
{
    private ParticleEffect? effect;

    protected override void Awake()
    {
        effect = GetComponent<ParticleEffect>();
        if (effect != null) effect.Stopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        if (effect != null) effect.Stopped -= OnStopped;
    }

    private void OnStopped(ParticleEffect _) => ObjectPool.Instance.UnSpawn(GameObject, GameManager.Instance?.resourceParent);
}
