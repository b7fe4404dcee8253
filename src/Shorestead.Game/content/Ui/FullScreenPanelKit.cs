using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The frame every full-screen panel shares: a canvas of its own (switched off while closed), a dimmed backdrop "Bg"
/// that keeps taps off the world, and the card "Content" with its title and close button. The closed pose is the
/// one the HUD's full-screen animation opens from: the card clear and 200 units low.
/// </summary>
internal static class FullScreenPanelKit
{
    private const float ClosedDrop = 200f;

    /// <summary>Where the body of the card starts, below its title row.</summary>
    public const float BodyTop = -200f;

    public static (GameObject root, GameObject card) Frame(SceneHost host, string name, int sortOrder, Vector2 size, string titleTerm, Action close)
    {
        var (canvas, _) = ModalCanvas(host, name, sortOrder, UiPalette.Backdrop);
        var card = Box(canvas.GameObject, "Content", Center, new Vector2(0f, -ClosedDrop), size, UiPalette.Panel, 40f);
        card.AddComponent<CanvasGroup>().Alpha = 0f;
        TitleAndClose(card.GameObject, size.X, titleTerm, UiText.Headline, close);
        return (canvas.GameObject, card.GameObject);
    }
}
