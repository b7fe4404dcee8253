using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The conversation panel: a backdrop "Bg" that darkens the world (taps pass through it to the camera, which
/// holds still during a conversation, so a pinch still zooms) and at the bottom the card "Content", a button that
/// moves the talk on, with the speaker's name, the "Message", the bobbing continue mark "Next/Arrow" and the
/// closing "Btn" of the opening conversation. Closed pose: the card just below the screen, the backdrop clear.
/// </summary>
internal static class DialogueLayout
{
    private static readonly Vector2 CardSize = new(2700f, 560f);
    private const float BackdropHeight = 760f;

    /// <summary>What the conversation writes and animates, handed over so that nothing is searched by name.</summary>
    public sealed record Parts(GameObject Panel, RectTransform Card, Button CardButton, Image Backdrop, Text Message, GameObject Next,
        RectTransform Arrow, Button Start);

    public static Parts Panel(SceneHost host, int sortOrder)
    {
        var canvas = CanvasLayers.Screen(host, "DialogueCanvas", sortOrder);
        var panel = Node(canvas.GameObject, "DialoguePanel", Center, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        // The backdrop shades only the lower part of the screen behind the card, so the speaker above stays in full view.
        var backdrop = Node(panel.GameObject, "Bg", Bottom, Vector2.Zero, new Vector2(0f, BackdropHeight));
        backdrop.AnchorMin = Vector2.Zero;
        backdrop.AnchorMax = new Vector2(1f, 0f);
        var shade = backdrop.AddComponent<Image>();
        shade.Color = UiPalette.Backdrop.WithAlpha(0f);
        shade.RaycastTarget = false;

        var card = Box(panel.GameObject, "Content", Bottom, new Vector2(0f, -CardSize.Y - 40f), CardSize, UiPalette.Panel, 56f);
        var cardButton = card.AddComponent<Button>();
        var name = Box(card.GameObject, "Speaker", TopLeft, new Vector2(90f, 70f), new Vector2(520f, 130f), UiPalette.Accent, 40f);
        var nameText = Label(name.GameObject, "Text", Center, Vector2.Zero, new Vector2(500f, 120f), UiText.Large, "dialogue/speaker");
        nameText.Color = UiPalette.Ink;

        var message = Label(card.GameObject, "Message", TopLeft, new Vector2(110f, -100f), new Vector2(CardSize.X - 480f, CardSize.Y - 170f), UiText.Body);
        message.Alignment = TextAlignment.TopLeft;

        var next = Node(card.GameObject, "Next", BottomRight, new Vector2(-80f, 50f), new Vector2(300f, 110f));
        var hint = Label(next.GameObject, "Hint", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(220f, 90f), UiText.Small, "dialogue/next");
        hint.Color = UiPalette.Muted;
        hint.Alignment = TextAlignment.Right;
        var arrow = Label(next.GameObject, "Arrow", Right, Vector2.Zero, new Vector2(70f, 90f), UiText.Body, "dialogue/arrow");
        arrow.Color = UiPalette.Accent;
        next.GameObject.SetActive(false);

        var start = TextButton(card.GameObject, "Btn", BottomRight, new Vector2(-80f, 50f), new Vector2(520f, 150f), UiPalette.Go, "dialogue/start");
        start.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        return new Parts(panel.GameObject, card.RectTransform, cardButton, shade, message, next.GameObject, arrow.RectTransform, start);
    }
}
