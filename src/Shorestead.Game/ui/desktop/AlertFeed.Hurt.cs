using System.Globalization;

namespace Shorestead.Game;

/// <summary>Villagers badly hurt while no doctor holds a post: the alert that shows the player the clinic.</summary>
public sealed partial class AlertFeed
{
    public const string HurtCause = "hurt";

    /// <summary>
    /// Counts the villagers below half health whom nobody could treat: all of them while no doctor holds a post, or
    /// the only doctor itself when it is the one hurt.
    /// </summary>
    private void CheckHurt()
    {
        var tribe = Tribe;
        var assets = Assets;
        var home = World?.TribeBase;
        if (tribe == null || assets == null || home == null) return;
        var hurt = 0;
        var residents = tribe.Residents;
        for (var i = 0; i < residents.Count; i++)
            if (residents[i].IsBadlyHurt && !assets.HasDoctorAtPost(residents[i])) hurt++;
        if (hurt == 0) return;
        Raise(new Alert(HurtCause, "alerts/hurt", [("count", hurt.ToString(CultureInfo.InvariantCulture))], home.Transform.Position, true)
        {
            OnTap = ShowClinic,
        });
    }

    /// <summary>The clinic's panel, where a doctor post is opened; with no clinic yet, the build menu at the clinic.</summary>
    private void ShowClinic()
    {
        var clinic = FindClinicBuilding();
        if (clinic == null)
        {
            Builds?.OpenEditorDetailAt(BuildingType.Clinic);
            return;
        }
        Cameras?.FocusOn(clinic.Transform.Position);
        clinic.OpenDetail();
    }

    /// <summary>A finished clinic first, else any clinic that stands in the world (a site, a ruin).</summary>
    private Building? FindClinicBuilding()
    {
        Building? any = null;
        foreach (var building in Host.FindAll<Building>())
        {
            if (building.BuildingType != BuildingType.Clinic || !building.isInit) continue;
            if (building.BuildingUpgradeInfo.buildStatus == BuildStatus.Done) return building;
            any ??= building;
        }
        return any;
    }
}
