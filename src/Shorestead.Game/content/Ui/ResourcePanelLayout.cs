using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The small action panel that hovers over a tapped tree, stone, bush or animal: its name and yield, the priority
/// toggles of an order, and the button that orders it or cancels the order. The panel keeps its parts on its
/// <see cref="ResourceDetail"/>, where every world object that fills it reads them.
/// </summary>
internal static class ResourcePanelLayout
{
    public const float Width = 720f;
    /// <summary>
    /// Must hold the three sections: the description ends at -204, the priorities run from -210 to
    /// -400 and the button from -420 to -550, which leaves 30 at the bottom.
    /// </summary>
    public const float Height = 580f;

    /// <summary>What the world objects write into the panel, handed over so that none is searched by name.</summary>
    public sealed record Parts(GameObject Panel, Text Title, Image Icon, Text Count, GameObject Priority,
        IReadOnlyList<(Toggle toggle, Priority value)> Toggles, Button Handle, GameObject Collect, GameObject Cancel, Text HandleTitle);

    [UsedTerms]
    public static IEnumerable<string> Terms() => Enum.GetNames<Priority>().Select(PriorityTerm).Append(Resource.TermHandle).Append(Resource.TermCancel);

    /// <summary>
    /// Shared by Terms and the toggle labels, so a label cannot ask for a priority term that the
    /// list lacks.
    /// </summary>
    private static string PriorityTerm(string priority) => "resource/priority/" + priority;

    /// <summary>Builds the panel under a canvas, hidden; the build manager fades it in over the tapped object.</summary>
    public static Parts Build(GameObject canvas)
    {
        var host = canvas.Host;
        var root = host.CreateUiNode("HandleResourceDetail", canvas);
        // Pivot at the bottom middle, so the panel stands on the point above the resource it follows.
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(Width, Height);
        root.AddComponent<CanvasGroup>();
        var follower = root.AddComponent<ResourceDetail>();
        var background = root.AddComponent<Image>();
        background.Color = UiPalette.Panel;
        background.CornerRadius = 36f;

        var describe = Child(root, "Describe", new Vector2(0f, -24f), new Vector2(Width - 60f, 180f));
        var title = Label(Child(describe, "Title", Vector2.Zero, new Vector2(Width - 60f, 90f)), UiText.Large);
        var output = Child(describe, "Output", new Vector2(0f, -95f), new Vector2(300f, 85f));
        var icon = Child(output, "Icon", new Vector2(-70f, 0f), new Vector2(85f, 85f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var count = Label(Child(output, "Count", new Vector2(60f, 0f), new Vector2(140f, 85f)), UiText.Large);

        var priority = Child(root, "Priority", new Vector2(0f, -210f), new Vector2(Width - 60f, 190f));
        var toggles = BuildPriority(priority);
        var (handle, collect, cancel, handleTitle) = BuildHandle(Child(root, "Handle", new Vector2(0f, -420f), new Vector2(Width - 140f, 130f)));
        root.GameObject.SetActive(false);
        follower.Parts = new Parts(root.GameObject, title, icon, count, priority.GameObject, toggles, handle, collect, cancel, handleTitle);
        return follower.Parts;
    }

    private static List<(Toggle toggle, Priority value)> BuildPriority(RectTransform priority)
    {
        var title = Label(Child(priority, "Title", Vector2.Zero, new Vector2(Width - 60f, 70f)), UiText.Small);
        title.SetTerm("resource/priority/title");
        var list = Child(priority, "List", new Vector2(0f, -75f), new Vector2(Width - 60f, 110f));
        var group = list.AddComponent<ToggleGroup>();
        // Weakest on the left, strongest on the right.
        var values = PriorityStrength.Ordered;
        var names = values.Select(p => p.ToString()).ToArray();
        var toggles = new List<(Toggle, Priority)>();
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
            toggles.Add((toggle, values[i]));
        }
        return toggles;
    }

    private static (Button button, GameObject collect, GameObject cancel, Text title) BuildHandle(RectTransform handle)
    {
        handle.AddComponent<Image>().Color = Rgba.White.WithAlpha(0f);
        var button = handle.AddComponent<Button>();
        var collect = Pill(Child(handle, "Collect", Vector2.Zero, handle.SizeDelta), UiPalette.Go).GameObject;
        var cancel = Pill(Child(handle, "Cancel", Vector2.Zero, handle.SizeDelta), UiPalette.Danger).GameObject;
        cancel.SetActive(false);
        var title = Label(Child(handle, "Title", Vector2.Zero, handle.SizeDelta), UiText.Large);
        title.SetTerm(Resource.TermHandle);
        return (button, collect, cancel, title);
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
        // Anchor and pivot are both the top middle, so y runs negative downward and x shifts the
        // node's centre. The yield icon at x = -70, 85 wide, thus covers -112.5 to -27.5, left of
        // the count that starts at -10.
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
