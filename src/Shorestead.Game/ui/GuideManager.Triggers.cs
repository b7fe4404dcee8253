using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What calls the later steps, checked twice a second while nothing else of the guide is showing: the mission card
/// asking for the first farm leads through the build menu to it; the first finished farm gets its conversation and
/// the way to its fields; the mission asking for the first research leads to the tech tree; the mission asking for an
/// orchard leads to its entry; the first finished water pump gets its conversation.
/// </summary>
public sealed partial class GuideManager
{
    private const float CheckInterval = 0.5f;

    private float nextCheck;
    /// <summary>Steps waiting on a delay; no new step starts while one is on its way.</summary>
    private int pending;

    /// <summary>Counts the steps given up; a button's listener from an earlier one does nothing.</summary>
    private int chain;

    protected override void Update()
    {
        GiveUpLostGesture();
        var now = Host.Time.UnscaledTime;
        if (now < nextCheck) return;
        nextCheck = now + CheckInterval;
        if (pending > 0 || IsGestureShown || !FindGuide(Mission) || Dialogue is { IsOpen: true }) return;

        if (!FindGuide(Farm) && FinishedBuilding(BuildingType.Farm) is { } farm) ShowFarmGuide(farm.GameObject);
        else if (!FindGuide(WaterPump) && FinishedBuilding(BuildingType.WaterPump) != null) ShowCreateBuildGuide(BuildingType.WaterPump);
        else if (Missions?.CurrentMission is { } mission) ShowMissionLead(mission);
    }

    /// <summary>
    /// The button under the spotlight went away (the build menu closed by Escape, a panel shut): the player would be
    /// left with a dark screen and nothing to press, so the step is given up and asked for again by the next check.
    /// </summary>
    private void GiveUpLostGesture()
    {
        if (!IsGestureShown || csc?.Target is not { } target) return;
        var overlay = csc.GetComponent<RectTransform>();
        var rect = target.RectTransform?.ScreenRect;
        var screen = overlay?.ScreenRect;
        var isShown = target.IsAlive && target.GameObject.ActiveInHierarchy && rect is { } r && screen is { } s
                      && r.Right > s.Left && r.Left < s.Right && r.Bottom > s.Top && r.Top < s.Bottom;
        if (isShown) return;
        chain++;
        HideGesture();
        if (buildList != null) buildList.Enabled = true;
        centerBtn?.GameObject.SetActive(false);
    }

    private void ShowMissionLead(MainMissionBaseData mission)
    {
        switch (mission.type)
        {
            case MainMissionType.Build when mission.buildingType == BuildingType.Farm && !FindGuide(FarmMenu) && !FindGuide(Farm):
                ShowFarmBuildGuide();
                break;
            case MainMissionType.Build when mission.buildingType == BuildingType.Orchard && !FindGuide(Orchard):
                ShowCreateBuildGuide(BuildingType.Orchard);
                break;
            case MainMissionType.Research when !FindGuide(Research):
                ShowResearchGuide();
                break;
        }
    }

    private static Building? FinishedBuilding(BuildingType type)
    {
        var assets = Assets;
        if (assets == null) return null;
        foreach (var building in assets.Buildings)
            if (building.BuildingType == type && building.BuildingUpgradeInfo.buildStatus == BuildStatus.Done) return building;
        return null;
    }
}
