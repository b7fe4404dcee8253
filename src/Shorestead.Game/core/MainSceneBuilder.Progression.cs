using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    private const int DiarySortOrder = 30;

    /// <summary>The village's memory and goals: the diary with its button and panel, and the mission chain with its widget.</summary>
    private static void BuildProgression(SceneHost host)
    {
        var diary = host.CreateObject(nameof(DiaryManager)).AddComponent<DiaryManager>();
        DiaryLayout.Panel(host, diary, DiarySortOrder);
        var topBar = host.Find(MainCanvasName + "/" + HudLayouts.TopBarName);
        if (topBar != null) DiaryLayout.Button(topBar, diary);

        var missions = host.CreateObject(nameof(MissionManager)).AddComponent<MissionManager>();
        missions.missionBaseData.AddRange(MainMissionChain.Missions());
        var hud = host.Find(MainCanvasName);
        if (hud != null) MissionLayout.Widget(hud, missions);
    }
}
