using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The host's UI service: the canvases in drawing order, the layout pass, hit testing and the routing of
/// pointer events (once per frame, after the updates).
/// Drawing: call <see cref="UpdateLayout"/>, then draw <see cref="WorldCanvases"/> and then
/// <see cref="ScreenCanvases"/> in order, each tree depth-first in sibling order (a parent before its
/// children). Skip objects that are not active and nodes whose own <see cref="Canvas"/> is switched off;
/// draw a node's <see cref="RectTransform.Graphic"/> only while it is enabled, at its
/// <see cref="RectTransform.ScreenRect"/>, in its <see cref="Graphic.EffectiveColor"/>; clip everything under
/// an enabled <see cref="UiMask"/> to the mask's rectangle; split texts with <see cref="RichText.Parse"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> screenCanvases = new();
    private readonly List<Canvas> worldCanvases = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<ScrollView> scrollViews = new();
    private readonly List<Selectable> selectables = new();
    private readonly PointerRouter router;
    private LocalizationTable? localization;
    private bool canvasOrderDirty;
    private bool tintsDirty;
    // What the last layout pass and the last hit test were worked out for: nothing is placed or hit again until
    // something moves, the tree changes or the window is resized.
    private int laidOutVersion = -1;
    private Vector2 laidOutScreen;
    private int hitVersion = -1;
    private Vector2 hitPoint;
    private GameObject? hitObject;

    internal UiSystem(SceneHost host)
    {
        Host = host;
        router = new PointerRouter(this);
    }

    public SceneHost Host { get; }

    /// <summary>Root screen-space canvases, enabled and active, from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> ScreenCanvases
    {
        get
        {
            RefreshCanvasLists();
            return screenCanvases;
        }
    }

    /// <summary>Root world-space canvases, enabled and active, in creation order.</summary>
    public IReadOnlyList<Canvas> WorldCanvases
    {
        get
        {
            RefreshCanvasLists();
            return worldCanvases;
        }
    }

    /// <summary>How far the pointer must move from where it went down before a drag begins, in pixels.</summary>
    public float DragThreshold { get; set; } = 10f;

    public const float MinimumScale = 0.5f;
    public const float MaximumScale = 3f;
    private float scale = 1f;

    /// <summary>
    /// The player's size of the interface on top of every screen canvas's own scaling (1 as designed, 2 twice as
    /// large). Kept within <see cref="MinimumScale"/> and <see cref="MaximumScale"/>; nonsense is the design size.
    /// </summary>
    public float Scale
    {
        get => scale;
        set
        {
            var clamped = float.IsFinite(value) ? Math.Clamp(value, MinimumScale, MaximumScale) : 1f;
            if (clamped == scale) return;
            scale = clamped;
            Version++;
        }
    }

    /// <summary>
    /// Goes up whenever something that places a node or decides what the pointer hits changed: a rectangle's
    /// values, a node added, removed, moved, reordered or switched, a component switched, a layout group's or a
    /// fading group's settings, the interface's size. The layout pass and the hit test run again only after it moved.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>How many layout passes have run (the ones that found nothing changed are not counted).</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>Something the layout pass or the hit test reads changed.</summary>
    internal void MarkChanged() => Version++;

    /// <summary>A node of the tree changed in a way that may also change which controls can be used (a node moved, a component came or went).</summary>
    internal void TreeChanged()
    {
        Version++;
        tintsDirty = true;
    }

    /// <summary>A fading group switched its controls on or off: every control works out its tint again before the next draw.</summary>
    internal void InteractionChanged() => TreeChanged();

    /// <summary>Where texts bound to a term get their words; setting it, or changing its language, makes every bound text resolve again.</summary>
    public LocalizationTable? Localization
    {
        get => localization;
        set
        {
            if (localization == value) return;
            if (localization != null) localization.LanguageChanged -= OnLanguageChanged;
            localization = value;
            if (localization != null) localization.LanguageChanged += OnLanguageChanged;
            TextVersion++;
        }
    }

    /// <summary>Goes up whenever words may have changed; bound texts compare it with the one they resolved at.</summary>
    internal int TextVersion { get; private set; }

    /// <summary>The raycast target the pointer was over in the last routed frame, or null.</summary>
    public GameObject? HoveredObject => router.Hovered;

    /// <summary>Is there a raycast target of the UI at this screen point (default: the pointer's position)?</summary>
    public bool IsPointerOverUi(Vector2? position = null) => Raycast(position ?? Host.Input.PointerPosition) != null;

    /// <summary>
    /// The topmost raycast target at a screen point: later canvases over earlier ones, later siblings over
    /// earlier ones, children over their parent. Masks clip, fading groups that block nothing (or are
    /// invisible) let the point through, and hit filters may refuse it. Null when the point hits no UI.
    /// </summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        // The pointer, the camera and the game ask about the same point many times a frame, and frame after
        // frame while nothing moves: the answer stands until the point or the UI changes.
        // A hit filter (the guide's overlay) decides by rules of its own, so an answer it took part in is not kept.
        if (hitVersion == Version && hitPoint == screenPoint) return hitObject;
        var askedFilter = false;
        hitObject = null;
        var list = screenCanvases;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var hit = UiRaycaster.Hit(list[i].RectTransform, screenPoint, ref askedFilter);
            if (hit == null) continue;
            hitObject = hit;
            break;
        }
        hitVersion = askedFilter ? -1 : Version;
        hitPoint = screenPoint;
        return hitObject;
    }

    /// <summary>
    /// Arranges the children of every layout group (deepest first, so nested groups have their size when
    /// their parent places them) and keeps scroll views inside their bounds. Runs before hit tests and
    /// should run before drawing. It does nothing until something that places a node changed (see
    /// <see cref="Version"/>); a pass that moves something leaves the version changed, so the next one checks
    /// that everything has settled.
    /// </summary>
    public void UpdateLayout()
    {
        RefreshCanvasLists();
        RefreshTints();
        var screen = Host.ScreenSize;
        if (screen != laidOutScreen)
        {
            laidOutScreen = screen;
            Version++;
        }
        if (laidOutVersion == Version) return;
        laidOutVersion = Version;
        LayoutPasses++;
        for (var i = 0; i < layoutGroups.Count; i++) layoutGroups[i].Depth = DepthOf(layoutGroups[i].GameObject);
        SortByDepthDescending(layoutGroups);
        for (var i = 0; i < layoutGroups.Count; i++) layoutGroups[i].Arrange();
        for (var i = 0; i < scrollViews.Count; i++) scrollViews[i].ClampContent();
    }

    /// <summary>One frame of pointer events: enter and exit, down, drag, up, click, wheel.</summary>
    internal void Tick()
    {
        RefreshTints();
        router.Route(Host.Input);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        CanvasOrderChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        CanvasOrderChanged();
    }

    internal void CanvasOrderChanged()
    {
        canvasOrderDirty = true;
        Version++;
    }

    internal void AddLayoutGroup(LayoutGroup group)
    {
        if (!layoutGroups.Contains(group)) layoutGroups.Add(group);
        Version++;
    }

    internal void RemoveLayoutGroup(LayoutGroup group)
    {
        layoutGroups.Remove(group);
        Version++;
    }

    internal void AddScrollView(ScrollView view)
    {
        if (!scrollViews.Contains(view)) scrollViews.Add(view);
        Version++;
    }

    internal void RemoveScrollView(ScrollView view) => scrollViews.Remove(view);

    // Panels switch dozens of controls on and off at once: each knows its place in the list, and leaving swaps the last one into it.
    internal void AddSelectable(Selectable selectable)
    {
        if (selectable.ListIndex >= 0) return;
        selectable.ListIndex = selectables.Count;
        selectables.Add(selectable);
    }

    internal void RemoveSelectable(Selectable selectable)
    {
        var index = selectable.ListIndex;
        if (index < 0) return;
        var last = selectables[^1];
        selectables[index] = last;
        last.ListIndex = index;
        selectables.RemoveAt(selectables.Count - 1);
        selectable.ListIndex = -1;
    }

    // A control's tint changes with its own state at once; what changes above it (a fading group that stops
    // being interactable, a move under another group) is caught up here, once, before the pointer is routed
    // and before the UI is drawn.
    private void RefreshTints()
    {
        if (!tintsDirty) return;
        tintsDirty = false;
        for (var i = 0; i < selectables.Count; i++) selectables[i].RefreshTint();
    }

    private void OnLanguageChanged(Language language) => TextVersion++;

    // Canvases are few; the lists are rebuilt in place when one is switched or reordered, and also whenever
    // a canvas lost its active parent, which switching a parent object off does not announce.
    private void RefreshCanvasLists()
    {
        if (!canvasOrderDirty && AllListedStillShown()) return;
        canvasOrderDirty = false;
        Version++;
        screenCanvases.Clear();
        worldCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            (canvas.RenderMode == CanvasRenderMode.WorldSpace ? worldCanvases : screenCanvases).Add(canvas);
        }
        SortBySortOrder(screenCanvases);
    }

    private bool AllListedStillShown()
    {
        for (var i = 0; i < screenCanvases.Count; i++)
            if (!screenCanvases[i].IsActiveAndEnabled) return false;
        for (var i = 0; i < worldCanvases.Count; i++)
            if (!worldCanvases[i].IsActiveAndEnabled) return false;
        return true;
    }

    // Insertion sorts: stable (creation order breaks ties) and free of allocation; the lists are short.
    private static void SortBySortOrder(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Later(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }

        static bool Later(Canvas a, Canvas b) =>
            a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.CreationOrder > b.CreationOrder);
    }

    private static void SortByDepthDescending(List<LayoutGroup> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Depth < item.Depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int DepthOf(GameObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
