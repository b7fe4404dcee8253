namespace Shorestead.Game;

public sealed partial class AssetManager
{
    /// <summary>
    /// The clinic a sick resident goes to: among clinics with at least one doctor post open, the one with the
    /// shortest healing queue. A clinic building whose healing ward is not running yet is passed by, and so is one
    /// whose only doctor is the <paramref name="patient"/> itself: nobody would come to treat it there, and waiting
    /// it would never go to eat.
    /// </summary>
    public Building? FindClinic(Resident? patient = null)
    {
        Building? best = null;
        var shortest = int.MaxValue;
        foreach (var b in buildings)
        {
            // A clinic being rebuilt keeps its doctor post, but treats nobody until it stands.
            if (b.BuildingType != BuildingType.Clinic || !b.IsStanding || b.BuildingUpgradeInfo.curPersonnel <= 0) continue;
            if (IsOnlyDoctor(b, patient)) continue;
            var ward = b.GetComponent<IHealingQueue>();
            if (ward == null || ward.QueueNum >= shortest) continue;
            shortest = ward.QueueNum;
            best = b;
        }
        return best;
    }

    private static bool IsOnlyDoctor(Building clinic, Resident? patient) =>
        patient != null && clinic.residentList.Count == 1 && clinic.residentList[0] == patient;

    /// <summary>
    /// A clinic has a doctor who has taken up the post and could treat <paramref name="patient"/>: the hurt will be
    /// treated. A doctor never treats itself, so a clinic whose only doctor is the patient does not count.
    /// </summary>
    public bool HasDoctorAtPost(Resident? patient = null)
    {
        foreach (var b in buildings)
            if (b.BuildingType == BuildingType.Clinic && b.CurProfessionNum > 0 && !IsOnlyDoctor(b, patient)) return true;
        return false;
    }
}
