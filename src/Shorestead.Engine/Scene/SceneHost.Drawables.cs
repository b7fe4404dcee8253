namespace Shorestead.Engine;

public sealed partial class SceneHost
{
    /// <summary>
    /// Counts the changes that may change which of the world's models, particles and lights are drawn, or their
    /// order: objects switched, moved, reordered or destroyed, such components added or taken away, a scene switched.
    /// The world renderer keeps its list of what draws while this stays the same (see <see cref="WorldDrawables"/>).
    /// A UI node's own switches and moves do not count: nothing under a UI node is drawn in the world.
    /// </summary>
    public int DrawablesVersion { get; private set; }

    internal void DrawablesChanged() => DrawablesVersion++;
}
