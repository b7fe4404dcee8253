using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The floating health bar: its own small world-space card (so each bar sits over its own figure),
/// a dark frame and a green fill as its first child.
/// </summary>
public static class HealthBarItem
{
    private static readonly Vector2 Size = new(120f, 16f);

    [Template("Ui/" + HealthBar.TemplateName)]
    public static GameObject Build(SceneHost host)
    {
        var root = host.CreateUiNode(HealthBar.TemplateName);
        root.SizeDelta = Size;
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        root.AddComponent<SceneUiRotate>();
        root.Transform.LocalScale = new Vector3(0.012f);
        var frame = root.AddComponent<Image>();
        frame.Color = UiPalette.Track.WithAlpha(0.8f);
        frame.CornerRadius = Size.Y / 2f;

        var fill = root.AddChild("Fill");
        fill.StretchToParent();
        var image = fill.AddComponent<Image>();
        image.Color = UiPalette.Health;
        image.CornerRadius = Size.Y / 2f;
        image.Fill = ImageFill.Horizontal;
        return root.GameObject;
    }

    /// <summary>Sets the fill of a shown bar: the image on its first child.</summary>
    public static void SetFill(GameObject bar, float fill)
    {
        if (bar.Children.Count == 0) return;
        var image = bar.Children[0].GetComponent<Image>();
        if (image != null) image.FillAmount = fill;
    }
}
