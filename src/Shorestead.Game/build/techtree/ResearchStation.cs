using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tribe base as a research station: its researchers step inside and work on whatever tech the player chose in
/// the tech tree. Its panel shows the research under way and opens the tree.
/// </summary>
public sealed class ResearchStation : Building, IResidentWorkplace
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static TechTreeManager? Tech => TechTreeManager.Instance;

    public const string ResearchPath = "Research";

    protected override GameObject? DetailPanel => Builds?.ResearchStationDetail;

    protected override void Start()
    {
        base.Start();
        professionInfo = new ProfessionInfo { profession = Profession.Researchers, workType = WorkType.ChangeClothes, target = GameObject };
        InitDetailInfo();
    }

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        // Only once this station has filled its panel: the button belongs to the panel, not to the station.
        var open = content == null ? null : Tech?.stationOpen;
        if (open == null) return;
        open.OnClick.RemoveAllListeners();
        open.OnClick.AddListener(() => Tech?.OpenTechTreeContent());
        Tech?.RefreshResearchProgressUi();
    }

    /// <summary>
    /// Every free researcher goes inside; with no tech chosen they wait there. The station is also the tribe's home,
    /// so only researchers are sent in: anyone else who asks it for work is not its staff.
    /// </summary>
    public override void GetWork(Resident resident)
    {
        if (resident.ResidentInfo.profession != Profession.Researchers) return;
        resident.SetNewWork(new WorkInfo { id = Utils.GetCurrentTimeString(), workType = WorkType.Research, target = GameObject });
    }

    /// <summary>A researcher gave up the post or died: the working count never exceeds the posts left.</summary>
    public override void RemoveResident(Resident resident)
    {
        base.RemoveResident(resident);
        Tech?.StopResearch(BuildingUpgradeInfo.curPersonnel, resident);
    }

    public void StartWork(Resident resident)
    {
        // A researcher back from a fight to a station that fell meanwhile is sent out again.
        if (!IsStanding)
        {
            resident.StopWork();
            return;
        }
        Tech?.StartResearch(resident);
    }

    public void PauseWork(Resident resident) => Tech?.PauseResearch(resident);

    void IResidentWorkplace.RemoveResident(Resident resident) => RemoveResident(resident);
}
