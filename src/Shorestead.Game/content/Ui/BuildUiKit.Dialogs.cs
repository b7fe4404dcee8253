using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

internal static partial class BuildUiKit
{
    private static readonly Vector2 CloseButtonSize = new(240f, 110f);
    private static readonly Vector2 CloseButtonInset = new(-40f, -40f);
    private const float CardTitleTop = -40f;
    private const float CardTitleHeight = 130f;

    /// <summary>
    /// A canvas of its own at <paramref name="sortOrder"/>, switched off until its panel opens, with the backdrop
    /// "Bg" over the whole screen that keeps taps off the world.
    /// </summary>
    public static (Canvas canvas, Image backdrop) ModalCanvas(SceneHost host, string canvasName, int sortOrder, Rgba backdropColour)
    {
        var canvas = CanvasLayers.Screen(host, canvasName, sortOrder);
        canvas.Enabled = false;
        var backdrop = Node(canvas.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        var image = backdrop.AddComponent<Image>();
        image.Color = backdropColour;
        return (canvas, image);
    }

    /// <summary>
    /// A modal dialog: the backdrop (clear until it opens) and the card "Content" (at scale 0 until it opens), the
    /// closed pose that the HUD's dialog animation opens from. Returns the card.
    /// </summary>
    public static Image DialogCard(SceneHost host, string canvasName, int sortOrder, Vector2 size)
    {
        var (canvas, _) = ModalCanvas(host, canvasName, sortOrder, UiPalette.Backdrop.WithAlpha(0f));
        var card = Box(canvas.GameObject, "Content", Center, Vector2.Zero, size, UiPalette.Panel, 48f);
        card.Transform.LocalScale = Vector3.Zero;
        return card;
    }

    /// <summary>A card's title along its top and its close button in the top-right corner.</summary>
    public static void TitleAndClose(GameObject card, float width, string titleTerm, float titleSize, Action close)
    {
        var title = Label(card, "Title", Top, new Vector2(0f, CardTitleTop), new Vector2(width - 600f, CardTitleHeight), titleSize, titleTerm);
        title.Color = UiPalette.Title;
        var closeButton = TextButton(card, "CloseBtn", new Vector2(1f, 1f), CloseButtonInset, CloseButtonSize, UiPalette.Accent, "panel/close");
        closeButton.OnClick.AddListener(() => close());
    }
}
