using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>The panel that states the goal: survive until day 100, when the elder comes.</summary>
    public GameObject? survivalPlan;
    public Text? survivalPlanDescribe;
    public bool isOpenSurvivalPlan;
    private Sequence? survivalPlanAnim;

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
    }

    private void SetSurvivalPlanDescribe(bool isRewarded) =>
        survivalPlanDescribe?.SetTerm(isRewarded ? "survivalPlan/describe2" : "survivalPlan/describe");

    /// <summary>The HUD button: opens the survival plan and closes every other panel.</summary>
    public void OpenSurvivalPlan()
    {
        if (isOpenSurvivalPlan || survivalPlan == null) return;
        isOpenSurvivalPlan = true;
        survivalPlanAnim ??= BuildSurvivalPlanAnim(survivalPlan);
        survivalPlanAnim.PlayForward();
        BuildManager.Instance?.CloseAllDetail();
    }

    public void CloseSurvivalPlan()
    {
        if (!isOpenSurvivalPlan) return;
        isOpenSurvivalPlan = false;
        survivalPlanAnim?.PlayBackwards();
    }

    // The panel has a canvas of its own, on while the dialog opens or stands open and off once it has closed again.
    private Sequence BuildSurvivalPlanAnim(GameObject panel)
    {
        var canvas = panel.GetComponent<Canvas>();
        void Show(bool isShow)
        {
            if (canvas != null) canvas.Enabled = isShow;
        }
        var sequence = Host.Tweens.Sequence();
        var menu = MenuManager.Instance;
        if (menu != null) return menu.OpenDetailAnim(panel, sequence, 0f, () => Show(true), null, () => Show(false));
        // Without the HUD the panel simply appears and disappears.
        return sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnPlay(() => Show(true)).OnRewind(() => Show(false));
    }
}
