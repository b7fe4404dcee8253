using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

internal static partial class BuildUiKit
{
    /// <summary>
    /// A modal dialog on a canvas of its own at <paramref name="sortOrder"/>: the backdrop "Bg" (clear until it
    /// opens) and the card "Content" (at scale 0 until it opens), the closed pose that the HUD's dialog animation
    /// opens from. The canvas starts switched off. Returns the card.
    /// </summary>
    public static Image DialogCard(SceneHost host, string canvasName, int sortOrder, Vector2 size)
    {
        var canvas = host.CreateCanvas(canvasName, sortOrder);
        canvas.AddComponent<Adaptive>();
        canvas.Enabled = false;
        var backdrop = Node(canvas.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = UiPalette.Backdrop.WithAlpha(0f);
        var card = Box(canvas.GameObject, "Content", Center, Vector2.Zero, size, UiPalette.Panel, 48f);
        card.Transform.LocalScale = Vector3.Zero;
        return card;
    }
}
