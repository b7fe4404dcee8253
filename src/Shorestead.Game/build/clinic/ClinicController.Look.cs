using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The doctor and the patient are inside during a treatment; meanwhile a doctor is shown tending beside the door, so
/// the player sees at a glance that the clinic is at work.
/// </summary>
public sealed partial class ClinicController
{
    private GameObject? doctorFigure;

    public bool IsShowingDoctor => doctorFigure is { IsAlive: true, ActiveSelf: true };

    private void RefreshDoctorLook()
    {
        // Made hidden with the clinic, so its first treatment builds no figure in play.
        if (doctorFigure == null && buildingUpgradeInfo.buildStatus == BuildStatus.Done) DoctorFigure()?.SetActive(false);
        if (isHeal == IsShowingDoctor) return;
        var figure = isHeal ? DoctorFigure() : doctorFigure;
        if (figure == null) return;
        figure.SetActive(isHeal);
        if (isHeal) figure.GetComponent<Animator>()?.SetInteger("Status", (int)CharacterAnimState.Acquisition);
    }

    private GameObject? DoctorFigure()
    {
        if (doctorFigure is { IsAlive: true }) return doctorFigure;
        return doctorFigure = CreateDoorFigure(Profession.Doctor, "Doctor");
    }
}
