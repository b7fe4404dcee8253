using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The doctor and the patient are inside during a treatment; meanwhile a doctor is shown tending beside the door, so
/// the player sees at a glance that the clinic is at work.
/// </summary>
public sealed partial class ClinicController
{
    private static readonly Vector3 DoctorOffset = new(-1.0f, 0f, 0.25f);
    private const float FigureScale = 2.5f;

    private GameObject? doctorFigure;

    public bool IsShowingDoctor => doctorFigure is { IsAlive: true, ActiveSelf: true };

    private void RefreshDoctorLook()
    {
        if (isHeal == IsShowingDoctor) return;
        var figure = isHeal ? DoctorFigure() : doctorFigure;
        if (figure == null) return;
        figure.SetActive(isHeal);
        if (isHeal) figure.GetComponent<Animator>()?.SetInteger("Status", (int)CharacterAnimState.Acquisition);
    }

    private GameObject? DoctorFigure()
    {
        if (doctorFigure is { IsAlive: true }) return doctorFigure;
        doctorFigure = ResourceManager.Instance.GetRoleModel(nameof(Profession.Doctor))?.Instantiate(GameObject);
        if (doctorFigure == null) return null;
        doctorFigure.Name = "Doctor";
        var door = GameObject.Find("DoorPoint");
        doctorFigure.Transform.LocalPosition = (door?.Transform.LocalPosition ?? Vector3.Zero) + DoctorOffset;
        doctorFigure.Transform.LocalRotation = Quaternion.Identity;
        doctorFigure.Transform.LocalScale = new Vector3(FigureScale);
        doctorFigure.SetLayerRecursively(GameObject.Layer);
        return doctorFigure;
    }
}
