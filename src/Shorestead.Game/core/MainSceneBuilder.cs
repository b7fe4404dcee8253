using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The "Main" scene, built in code: one readable list of what the scene holds. Each subsystem adds one line
/// here that calls its own builder method (in a file of its own, as a part of this class). The order of the
/// lines is the order in which the managers are created; all creation steps run before any start step.
/// </summary>
public static partial class MainSceneBuilder
{
    public const string SceneName = "Main";

    public static void Build(SceneHost host)
    {
        BuildIsland(host);
        BuildNavigation(host);
        BuildCameraRig(host);
        BuildVillage(host);
        BuildHud(host);
        BuildConstruction(host);
        BuildPopulation(host);
        BuildDialogue(host);
        BuildClock(host);
        BuildStore(host);
        BuildProgression(host);
        BuildInvasions(host);
        BuildSettings(host);
        BuildEvents(host);
        BuildHarbour(host);
        BuildPanels(host);
        BuildGuide(host);
        BuildTitle(host);
        // Subsystems add their managers above this line, one line each: the desktop controls come last, so that
        // their tooltips and keys find every button the others put on the HUD.
        BuildDesktopControls(host);
    }
}
