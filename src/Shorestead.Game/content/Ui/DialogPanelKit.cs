using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The frame every pop-up dialog shares: a canvas of its own (switched off while closed), a backdrop "Bg" that keeps
/// taps off the world, and the card "Content" with its title and close button. The closed pose is the one the HUD's
/// detail animation opens from: the backdrop clear and the card shrunk to nothing.
/// </summary>
internal static class DialogPanelKit
{
    private static class Metrics
    {
        public const float TitleHeight = 130f;
        public const float TitleTop = -40f;
        public static readonly Vector2 CloseSize = new(240f, 110f);
        public static readonly Vector2 CloseInset = new(-40f, -40f);
    }

    /// <summary>Where the body of the card starts, below its title row.</summary>
    public const float BodyTop = -200f;

    public static (GameObject root, GameObject card) Frame(SceneHost host, string name, int sortOrder, Vector2 size, string titleTerm, Action close)
    {
        var canvas = host.CreateCanvas(name, sortOrder);
        canvas.AddComponent<Adaptive>();
        var root = canvas.GameObject;
        var backdrop = Node(root, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = UiPalette.Backdrop.WithAlpha(0f);
        // A tap beside the card closes the dialog, as a tap on bare ground closes a panel.
        backdrop.AddComponent<Button>().OnClick.AddListener(() => close());

        var card = Box(root, "Content", Center, Vector2.Zero, size, UiPalette.Panel, 40f);
        card.Transform.LocalScale = Vector3.Zero;
        var title = Label(card.GameObject, "Title", Top, new Vector2(0f, Metrics.TitleTop), new Vector2(size.X - 600f, Metrics.TitleHeight), UiText.Title, titleTerm);
        title.Color = UiPalette.Title;
        var closeButton = TextButton(card.GameObject, "CloseBtn", new Vector2(1f, 1f), Metrics.CloseInset, Metrics.CloseSize, UiPalette.Accent, "panel/close");
        closeButton.OnClick.AddListener(() => close());
        canvas.Enabled = false;
        return (root, card.GameObject);
    }
}
