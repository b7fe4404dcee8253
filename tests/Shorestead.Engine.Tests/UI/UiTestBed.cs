using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>A host with a window size and small helpers to build panels the way the game does.</summary>
internal sealed class UiTestBed
{
    public readonly SceneHost Host = new();

    public UiTestBed(float width = 1280, float height = 720) => Host.ScreenSize = new Vector2(width, height);

    public UiSystem UI => Host.UI;
    public ScriptedInput Input => (ScriptedInput)Host.Input;

    /// <summary>Screen pixels per reference unit for the default height-matching canvas.</summary>
    public float Factor => Host.ScreenSize.Y / CanvasScaler.ReferenceHeight;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0) => Host.CreateCanvas(name, sortOrder);

    /// <summary>A fixed-size node at an anchor point of its parent, its pivot at the same point.</summary>
    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.GetComponent<RectTransform>()!.AddChild(name);
        node.SetAnchors(anchor);
        node.Pivot = anchor;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>A node covering its parent.</summary>
    public static RectTransform Full(Component parent, string name)
    {
        var node = parent.GetComponent<RectTransform>()!.AddChild(name);
        node.StretchToParent();
        return node;
    }

    public static Button ButtonOn(RectTransform node)
    {
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>A centred button and a counter of its clicks.</summary>
    public static (Button button, Func<int> clicks) CountingButton(Component parent, string name, Vector2 position, Vector2 size)
    {
        var button = ButtonOn(Node(parent, name, new Vector2(0.5f, 0.5f), position, size));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        return (button, () => count);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.Step(UiDriver.FrameTime);
    }
}
