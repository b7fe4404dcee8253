using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// The village's memory and goals: the diary with its button and panel, the mission chain with its widget, and
    /// the tech tree with its button, its panel and the research block of the tribe base's panel.
    /// </summary>
    private static void BuildProgression(SceneHost host)
    {
        var diary = host.CreateObject(nameof(DiaryManager)).AddComponent<DiaryManager>();
        DiaryLayout.Panel(host, diary, CanvasLayers.Diary);
        var topBar = host.Find(MainCanvasName + "/" + HudLayouts.TopBarName);
        if (topBar != null) DiaryLayout.Button(topBar, diary);

        var missions = host.CreateObject(nameof(MissionManager)).AddComponent<MissionManager>();
        missions.missionBaseData.AddRange(MainMissionChain.Missions());
        var hud = host.Find(MainCanvasName);
        if (hud != null) MissionLayout.Widget(hud, missions);

        var techTree = host.CreateObject(nameof(TechTreeManager)).AddComponent<TechTreeManager>();
        techTree.techTreeData = GameServices.Content.Load<TechTreeData>(TechTreeData.ContentPath) ?? new TechTreeData();
        TechTreeLayout.Panel(host, techTree, techTree.techTreeData, CanvasLayers.TechTree);
        if (topBar != null) TechTreeLayout.Button(topBar, techTree);
        var station = host.Find(nameof(BuildManager))?.GetComponent<BuildManager>()?.researchStationDetail;
        if (station != null) ResearchStationLayout.ResearchBlock(station, techTree);
    }
}
