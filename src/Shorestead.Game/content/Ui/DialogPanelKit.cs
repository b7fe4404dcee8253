using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The frame every pop-up dialog with a title shares: the kit's dialog card (a canvas of its own, switched off while
/// closed, the backdrop "Bg" and the card "Content" shrunk to nothing, the pose the HUD's detail animation opens
/// from), with its title and close button; a tap on the backdrop beside the card closes it too.
/// </summary>
internal static class DialogPanelKit
{
    /// <summary>Where the body of the card starts, below its title row.</summary>
    public const float BodyTop = -200f;

    public static (GameObject root, GameObject card) Frame(SceneHost host, string name, int sortOrder, Vector2 size, string titleTerm, Action close)
    {
        var card = DialogCard(host, name, sortOrder, size);
        card.CornerRadius = 40f;
        var root = card.GameObject.Parent!;
        // A tap beside the card closes the dialog, as a tap on bare ground closes a panel.
        root.Find("Bg")!.AddComponent<Button>().OnClick.AddListener(() => close());
        TitleAndClose(card.GameObject, size.X, titleTerm, UiText.Title, close);
        return (root, card.GameObject);
    }
}
