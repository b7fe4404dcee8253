using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Returns a pooled effect to its pool once its particles have died out; whoever spawns it places it and plays it.</summary>
internal sealed class PooledEffect : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static GameManager? World => GameManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;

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

    private void OnStopped(ParticleEffect _) => Pool.UnSpawn(GameObject, World?.resourceParent);
}
