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
            foreach (var panel in panels.Values)
                if (panel.IsOpen) return true;
            return false;
        }
    }
}
