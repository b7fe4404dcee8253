using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Small builders for the construction panels, in reference units (a screen is 2208 high). Anchors and pivots are
/// given as one point: a node hangs at that point of its parent and grows from the same point of itself.
/// </summary>
internal static class BuildUiKit
{
    public static readonly Rgba PanelColour = Rgba.FromHex("#2E2A24").WithAlpha(0.92f);
    public static readonly Rgba CardColour = Rgba.FromHex("#4A4238");
    public static readonly Rgba ButtonColour = Rgba.FromHex("#D9A441");
    public static readonly Rgba DangerColour = Rgba.FromHex("#C8553D");
    public static readonly Rgba OkColour = Rgba.FromHex("#6DBE45");
    /// <summary>The chosen one of a row of toggles: blue, so the light label on it stays readable.</summary>
    public static readonly Rgba ChosenColour = Rgba.FromHex("#3B7DD8");
    public static readonly Rgba TrackColour = Rgba.FromHex("#1E1B17");
    public static readonly Rgba TextColour = Rgba.FromHex("#FFF6E5");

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
        text.Color = TextColour;
        if (term != null) text.SetTerm(term);
        return text;
    }

    /// <summary>A coloured button with a centred caption bound to a term.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, string term)
    {
        var background = Box(parent, name, anchor, position, size, colour, 28f);
        var button = background.AddComponent<Button>();
        var caption = Label(background.GameObject, "Text", Center, Vector2.Zero, size, size.Y * 0.45f, term);
        // Dark words on a light button, light words on a dark one.
        var brightness = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
        caption.Color = brightness > 0.5f ? Rgba.FromHex("#2B2117") : TextColour;
        return button;
    }

    /// <summary>A bar that fills from the left: a dark track and, drawn over it, the fill named <paramref name="name"/>.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour)
    {
        Box(parent, name + "Track", anchor, position, size, TrackColour, size.Y / 2f);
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
