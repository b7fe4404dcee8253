namespace Shorestead.Game;

public sealed partial class BuildManager
{
    /// <summary>
    /// A panel of this manager (the build menu, a building's panel, the resource panel, the demolition dialog)
    /// is open or opening; Escape closes it before it opens the game menu.
    /// </summary>
    public bool IsAnyPanelOpen
    {
        get
        {
            foreach (var slide in slides.Values)
                if (!slide.IsKilled && !slide.IsBackwards && (slide.IsPlaying || slide.IsComplete)) return true;
            return false;
        }
    }
}
