using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The settings dialog with its music, sound and language switches, and its button on the top bar.</summary>
    private static void BuildSettings(SceneHost host)
    {
        var settings = host.CreateObject(nameof(SettingsManager)).AddComponent<SettingsManager>();
        SettingsLayout.Panel(host, settings, CanvasLayers.Settings);
        var topBar = host.Find(MainCanvasName + "/" + HudLayouts.TopBarName);
        if (topBar != null) SettingsLayout.Button(topBar, settings);
    }
}
