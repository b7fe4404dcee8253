using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The farm panel, shared by farms and clinics: the production panel (staff, stock, the crop with its arrows, seed →
/// growth → crop) and below it the button that lays out fields, one bar per field, and the clinic's treatment row.
/// </summary>
internal static class FarmPanelLayout
{
    private static class Metrics
    {
        // The fields, the clinic's treatment row, and at the foot the demolition button moved down past them.
        public const float ExtraHeight = 680f;
        public const float RowHeight = 110f;
        public static readonly Vector2 FieldBar = new(110f, 36f);
        public const float BarGap = 14f;
    }

    [UsedTerms]
    public static IEnumerable<string> Terms() => ["farm/detail/farmland"];

    /// <summary>
    /// The parts the farm and the clinic write while the panel is open (every frame), handed over by the layout so
    /// that nothing is searched by name then: the crop arrows, the fields' count and bars, the growth of the crop
    /// and the clinic's treatment row.
    /// </summary>
    public sealed record Parts(ProductionPanelLayout.Parts Production, Button Farmland, Text FieldsText,
        IReadOnlyList<GameObject> FieldSlots, IReadOnlyList<Image> FieldFills, GameObject Heal, Text HealText, Image HealBar);

    public static Parts Build(GameObject canvas, BuildManager manager)
    {
        var production = ProductionPanelLayout.Build(canvas, "FarmDetail", manager);
        var panel = production.Panel;
        var area = DetailPanelKit.AddProductionArea(panel, Metrics.ExtraHeight);
        var fields = Node(area, "Fields", Top, Vector2.Zero, new Vector2(1000f, 300f)).GameObject;
        // Built saying what a new farm says, so the layout is checked with the longest of its texts.
        var fieldsText = Label(fields, "Text", TopLeft, new Vector2(20f, 0f), new Vector2(560f, Metrics.RowHeight), UiText.Body, "farm/detail/nofields");
        fieldsText.Alignment = TextAlignment.Left;
        var bars = DetailPanelKit.BarGrid(fields, new Vector2(0f, -Metrics.RowHeight - 10f), FarmPanelPaths.MaxFieldBars, 8, Metrics.FieldBar, Metrics.BarGap);
        // The button belongs to the building page; it sits here, beside the fields it lays out.
        var farmland = TextButton(production.Detail.Building, "Farmland", TopLeft, Vector2.Zero, new Vector2(400f, Metrics.RowHeight), UiPalette.Accent, "farm/detail/farmland");
        var fieldsTop = -1370f;
        farmland.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(580f, fieldsTop);

        var heal = Node(area, "Heal", Top, new Vector2(0f, -320f), new Vector2(1000f, 160f)).GameObject;
        var healText = Label(heal, "Text", TopLeft, new Vector2(20f, 0f), new Vector2(960f, 80f), UiText.Body);
        healText.Alignment = TextAlignment.Left;
        var healBar = Bar(heal, "Progress", TopLeft, new Vector2(20f, -95f), new Vector2(960f, 44f), UiPalette.Go);
        heal.SetActive(false);
        // Below the fields and the treatment row, instead of across the crop's progress where the common panel has it.
        var destroy = production.Detail.Destroy.GameObject.GetComponent<RectTransform>()!;
        destroy.AnchoredPosition -= new Vector2(0f, Metrics.ExtraHeight);

        var slots = bars.Children.ToList();
        return new Parts(production, farmland, fieldsText, slots, slots.Select(slot => slot.Find("Fill")!.GetComponent<Image>()!).ToList(),
            heal, healText, healBar);
    }
}
