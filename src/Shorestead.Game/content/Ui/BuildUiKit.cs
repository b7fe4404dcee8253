using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Small builders for the construction panels, in reference units (a screen is 2208 high). Anchors and pivots are
/// given as one point: a node hangs at that point of its parent and grows from the same point of itself.
/// </summary>
internal static partial class BuildUiKit
{
    public static RectTransform Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.Host.CreateUiNode(name, parent);
        node.SetAnchors(anchor);
        node.Pivot = anchor;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, float radius = 24f)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, string? term = null)
    {
        var text = Node(parent, name, anchor, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = UiPalette.Text;
        if (term != null) text.SetTerm(term);
        return text;
    }

    /// <summary>A coloured button with a centred caption bound to a term, sized from the text scale to fit the button.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, string term)
    {
        var background = Box(parent, name, anchor, position, size, colour, 28f);
        var button = background.AddComponent<Button>();
        var caption = Label(background.GameObject, "Text", Center, Vector2.Zero, size, UiText.CaptionFor(size.Y), term);
        caption.Color = UiPalette.CaptionOn(colour);
        return button;
    }

    /// <summary>A bar that fills from the left: a dark track and, drawn over it, the fill named <paramref name="name"/>.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour)
    {
        Box(parent, name + "Track", anchor, position, size, UiPalette.Track, size.Y / 2f);
        var fill = Box(parent, name, anchor, position, size, colour, size.Y / 2f);
        fill.Fill = ImageFill.Horizontal;
        return fill;
    }

    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Top => new(0.5f, 1f);
    public static Vector2 Bottom => new(0.5f, 0f);
    public static Vector2 TopLeft => new(0f, 1f);
    public static Vector2 BottomRight => new(1f, 0f);
    public static Vector2 Right => new(1f, 0.5f);
}
