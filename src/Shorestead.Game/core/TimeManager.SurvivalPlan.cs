using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>The panel that states the goal: survive until day 100, when the elder comes.</summary>
    public GameObject? survivalPlan;
    public Text? survivalPlanDescribe;
    public bool isOpenSurvivalPlan;
    private Panel? survivalPlanPanel;

    public bool IsOpenSurvivalPlan => isOpenSurvivalPlan;

    /// <summary>After the reward the elder lives in the village: he stands by the tribe base from the start.</summary>
    private void StartSurvivalPlan()
    {
        if (LocalData.isReceiveSurvivalReward)
        {
            var elder = CreateElder(elderPosition);
            if (elder != null) elder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * elder.Transform.Rotation;
        }
        SetSurvivalPlanDescribe(LocalData.isReceiveSurvivalReward);
        // On the panel stack from the start, like every panel of the scene.
        _ = SurvivalPlanPanel;
    }

    private void SetSurvivalPlanDescribe(bool isRewarded) =>
        survivalPlanDescribe?.SetTerm(isRewarded ? "survivalPlan/describe2" : "survivalPlan/describe");

    /// <summary>The HUD button: opens the survival plan and closes every other panel.</summary>
    public void OpenSurvivalPlan()
    {
        if (isOpenSurvivalPlan || survivalPlan == null) return;
        Builds?.CloseAllDetail();
        isOpenSurvivalPlan = true;
        SurvivalPlanPanel?.Open();
    }

    public void CloseSurvivalPlan()
    {
        if (!isOpenSurvivalPlan) return;
        isOpenSurvivalPlan = false;
        survivalPlanPanel?.Close();
    }

    // The panel has a canvas of its own, on while the dialog opens or stands open and off once it has closed again.
    private Panel? SurvivalPlanPanel => survivalPlanPanel ??= survivalPlan == null ? null
        : PanelStack.Register(PanelNames.SurvivalPlan, survivalPlan, PanelOpening.Dialog, CloseSurvivalPlan, OpenSurvivalPlan,
            onPlay: () => ShowSurvivalPlanCanvas(true), onRewind: () => ShowSurvivalPlanCanvas(false));

    private void ShowSurvivalPlanCanvas(bool isShow)
    {
        if (survivalPlan?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = isShow;
    }
}
