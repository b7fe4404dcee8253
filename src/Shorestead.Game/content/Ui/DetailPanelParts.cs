using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The parts of a building's detail frame that the buildings write: the title tab and its two captions, and the
/// health card of a finished building's frame (null on the construction panel, which has none).
/// </summary>
public sealed record DetailFrameParts(GameObject Panel, GameObject Content, Toggle Tab, Text Title, Text ActiveTitle, RepairCardParts? Health);

/// <summary>The health card: its figures, bar and status line, the "Repair" button and the auto-repair switch.</summary>
public sealed record RepairCardParts(GameObject Card, Text Value, Image Bar, Text Status, Button Repair, Toggle Auto);

/// <summary>The staff block: one slot per post (each with its filled mark as first child) and "Add" and "Reduce".</summary>
public sealed record StaffParts(GameObject Staff, IReadOnlyList<GameObject> Slots, Button Add, Button Reduce);

/// <summary>
/// What a finished building's panel hands to the building that shows it: the frame, the description, the staff posts,
/// the stock list (and the line shown in its place while the stock is empty) and demolition, and the product and input
/// slots where the panel has them (null where it does not).
/// </summary>
public sealed record BuildingPanelParts(DetailFrameParts Frame, GameObject Building, GameObject Handle, Text Describe, StaffParts Staff,
    GameObject StockList, GameObject StockEmpty, Button Destroy, GameObject? Product, Image? ProductImage, GameObject? Need, Image? NeedImage, Text? NeedText)
{
    public GameObject Panel => Frame.Panel;
}

/// <summary>One material of a construction site: its icon, delivered share, count and the mark shown when it is short.</summary>
public sealed record MaterialRowParts(GameObject Row, Image Icon, Image Progress, Text Count, GameObject Lack);

/// <summary>The construction panel shared by every site: materials, building progress, the priority toggles and "Cancel".</summary>
public sealed record SitePanelParts(DetailFrameParts Frame, Text Describe, IReadOnlyList<MaterialRowParts> Materials,
    GameObject Progress, Image ProgressBar, Text ProgressText, GameObject Priority, Button Cancel);

/// <summary>The paths inside a pooled stock row, which comes from a template rather than the panel's layout.</summary>
public static class StockItemPaths
{
    public const string Icon = "Icon";
    public const string Count = "Num";
}
