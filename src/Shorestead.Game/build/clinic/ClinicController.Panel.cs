using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>The clinic's row of the farm panel: who waits, and how far the treatment under way has got.</summary>
public sealed partial class ClinicController
{
    [UsedTerms]
    public static IEnumerable<string> HealTerms() => ["clinic/detail/idle", "clinic/detail/waiting", "clinic/detail/treating"];

    /// <summary>Patients waiting for a doctor, the one being treated not counted.</summary>
    public int WaitingCount => healInfos.Count;

    protected override void RefreshFarmPanel()
    {
        base.RefreshFarmPanel();
        var parts = Parts;
        if (content == null || parts == null) return;
        parts.Heal.SetActive(true);
        ShowHealState(parts.HealText);
        parts.HealBar.FillAmount = isHeal ? Math.Clamp(healTime / Config.healTime, 0f, 1f) : 0f;
    }

    /// <summary>Binds the row's text unless it already says this (it is refreshed every frame while the panel is open).</summary>
    private void ShowHealState(Text text)
    {
        if (!isHeal && WaitingCount == 0 && curDoctor == null) ShowTerm(text, "clinic/detail/idle");
        else ShowTerm(text, isHeal ? "clinic/detail/treating" : "clinic/detail/waiting", "value", WaitingCount);
    }
}
