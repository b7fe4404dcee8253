using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A model that removes itself 2 seconds after it appears (the ruin left by a demolition).</summary>
public sealed class DestroyBuild : Component
{
    protected override void OnEnable() => Destroy(GameObject, 2f);
}
