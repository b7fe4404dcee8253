using System.Globalization;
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
        var heal = content?.Find(FarmPanelPaths.Heal);
        if (heal == null) return;
        heal.SetActive(true);
        var text = content!.Find(FarmPanelPaths.HealText)?.GetComponent<Text>();
        var waiting = ("value", WaitingCount.ToString(CultureInfo.InvariantCulture));
        if (isHeal) text?.SetTerm("clinic/detail/treating", waiting);
        else if (WaitingCount > 0 || curDoctor != null) text?.SetTerm("clinic/detail/waiting", waiting);
        else text?.SetTerm("clinic/detail/idle");
        SetFill(content.Find(FarmPanelPaths.HealBar), isHeal ? Math.Clamp(healTime / Config.healTime, 0f, 1f) : 0f);
    }
}
