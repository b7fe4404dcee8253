using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// Pieces shared by the production panels: room below a building panel's common parts for what a kind of
/// building makes, and a row of small bars that show the progress of several things at once.
/// </summary>
internal static class DetailPanelKit
{
    /// <summary>Where the common parts of a building panel end, measured from the top of its "Content".</summary>
    private const float CommonHeight = 1500f;

    /// <summary>
    /// Makes the panel taller by <paramref name="extra"/> and returns the node "Production" that fills the new room
    /// at the bottom, as wide as the common parts.
    /// </summary>
    public static GameObject AddProductionArea(GameObject panel, float extra)
    {
        var content = panel.Find("Content")!;
        foreach (var node in new[] { panel, content })
        {
            var rect = node.GetComponent<RectTransform>()!;
            rect.SizeDelta += new Vector2(0f, extra);
        }
        return Node(content, "Production", Top, new Vector2(0f, -CommonHeight + 20f), new Vector2(1000f, extra - 40f)).GameObject;
    }

    /// <summary>A grid of <paramref name="count"/> small bars named "Slot0" …, each with its fill "Fill", under "List".</summary>
    public static GameObject BarGrid(GameObject parent, Vector2 position, int count, int perRow, Vector2 barSize, float gap)
    {
        var rows = (count + perRow - 1) / perRow;
        var size = new Vector2(perRow * barSize.X + (perRow - 1) * gap, rows * barSize.Y + (rows - 1) * gap);
        var list = Node(parent, "List", Top, position, size).GameObject;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(i % perRow * (barSize.X + gap), -(i / perRow) * (barSize.Y + gap));
            var slot = Node(list, "Slot" + i, TopLeft, at, barSize).GameObject;
            Bar(slot, "Fill", TopLeft, Vector2.Zero, barSize, UiPalette.Go);
        }
        return list;
    }
}
