namespace Shorestead.Game;

/// <summary>
/// Paths inside a villager's pooled list row and the detail panel's info, which the resident manager fills by path
/// because the rows come from a template; shared by the manager and the test that resolves every path.
/// </summary>
public static class ResidentPanelPaths
{
    public const string Head = "HeadBg/Head";
    public const string RowName = "Name/Text";
    public const string State = "State";
    public const string SatietyText = "Satiety/ProgressText";
    public const string SatietyFill = "Satiety/Progress";
    public const string HealthText = "Health/ProgressText";
    public const string HealthFill = "Health/Progress";
    /// <summary>The durability bar under an equipment slot.</summary>
    public const string EquipmentFill = "Progress";
}
