namespace Shorestead.Engine;

public sealed partial class SceneHost
{
    /// <summary>
    /// Counts the changes that may change which of the world's models, particles and lights are drawn, or their
    /// order: objects switched, moved, reordered or destroyed, such components added or taken away, a scene switched.
    /// <see cref="Drawables"/> keeps its list of what draws while this stays the same.
    /// A UI node's own switches and moves do not count: nothing under a UI node is drawn in the world.
    /// </summary>
    public int DrawablesVersion { get; private set; }

    internal void DrawablesChanged() => DrawablesVersion++;

    /// <summary>The models, particle effects and lights the world renderer draws, in the scene graph's order.</summary>
    public WorldDrawables Drawables => drawables ??= new WorldDrawables(this);

    private WorldDrawables? drawables;
}
