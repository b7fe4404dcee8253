using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The small action panel that hovers over a tapped tree, stone, bush or animal: its name and yield, the priority
/// toggles of an order, and the button that orders it or cancels the order. The node names are the ones the
/// resources look up.
/// </summary>
internal static class ResourcePanelLayout
{
    public const float Width = 720f;
    public const float Height = 580f;


    [UsedTerms]
    public static IEnumerable<string> Terms() => Enum.GetNames<Priority>().Select(PriorityTerm).Append(Resource.TermHandle).Append(Resource.TermCancel);

    private static string PriorityTerm(string priority) => "resource/priority/" + priority;

    /// <summary>Builds the panel under a canvas, hidden; the build manager fades it in over the tapped object.</summary>
    public static GameObject Build(GameObject canvas)
    {
        var host = canvas.Host;
        var root = host.CreateUiNode("HandleResourceDetail", canvas);
        // Pivot at the bottom middle, so the panel stands on the point above the resource it follows.
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(Width, Height);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<ResourceDetail>();
        var background = root.AddComponent<Image>();
        background.Color = UiPalette.Panel;
        background.CornerRadius = 36f;

        var describe = Child(root, "Describe", new Vector2(0f, -24f), new Vector2(Width - 60f, 180f));
        Label(Child(describe, "Title", Vector2.Zero, new Vector2(Width - 60f, 90f)), UiText.Large);
        var output = Child(describe, "Output", new Vector2(0f, -95f), new Vector2(300f, 85f));
        var icon = Child(output, "Icon", new Vector2(-70f, 0f), new Vector2(85f, 85f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        Label(Child(output, "Count", new Vector2(60f, 0f), new Vector2(140f, 85f)), UiText.Large);

        BuildPriority(Child(root, "Priority", new Vector2(0f, -210f), new Vector2(Width - 60f, 190f)));
        BuildHandle(Child(root, "Handle", new Vector2(0f, -420f), new Vector2(Width - 140f, 130f)));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void BuildPriority(RectTransform priority)
    {
        var title = Label(Child(priority, "Title", Vector2.Zero, new Vector2(Width - 60f, 70f)), UiText.Small);
        title.SetTerm("resource/priority/title");
        var list = Child(priority, "List", new Vector2(0f, -75f), new Vector2(Width - 60f, 110f));
        var group = list.AddComponent<ToggleGroup>();
        // Weakest on the left, strongest on the right.
        var names = PriorityStrength.Ordered.Select(p => p.ToString()).ToArray();
        var slot = (Width - 60f) / names.Length;
        for (var i = 0; i < names.Length; i++)
        {
            var node = Child(list, names[i], new Vector2(-((Width - 60f) - slot) / 2f + i * slot, 0f), new Vector2(slot - 12f, 100f));
            var back = node.AddComponent<Image>();
            back.Color = UiPalette.Card;
            back.CornerRadius = 20f;
            var mark = Child(node, "Checkmark", Vector2.Zero, new Vector2(slot - 12f, 100f)).AddComponent<Image>();
            mark.Color = UiPalette.Chosen;
            mark.CornerRadius = 20f;
            mark.RaycastTarget = false;
            Label(Child(node, "Label", Vector2.Zero, new Vector2(slot - 12f, 100f)), UiText.Small).SetTerm(PriorityTerm(names[i]));
            var toggle = node.AddComponent<Toggle>();
            toggle.Checkmark = mark;
            toggle.Group = group;
        }
    }

    private static void BuildHandle(RectTransform handle)
    {
        handle.AddComponent<Image>().Color = Rgba.White.WithAlpha(0f);
        handle.AddComponent<Button>();
        Pill(Child(handle, "Collect", Vector2.Zero, handle.SizeDelta), UiPalette.Go);
        Pill(Child(handle, "Cancel", Vector2.Zero, handle.SizeDelta), UiPalette.Danger).GameObject.SetActive(false);
        Label(Child(handle, "Title", Vector2.Zero, handle.SizeDelta), UiText.Large).SetTerm(Resource.TermHandle);
    }

    private static Image Pill(RectTransform node, Rgba color)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 60f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A node hanging from the top middle of its parent.</summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(new Vector2(0.5f, 1f));
        node.Pivot = new Vector2(0.5f, 1f);
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    private static Text Label(RectTransform node, float size)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Color = UiPalette.Text;
        return text;
    }
}
