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
    private bool depthsDirty;
    // The version the last layout pass ran at, the window it laid out for, and when something changed that moves
    // every node at once (the window's size, the interface's scale).
    private int laidOutVersion = -1;
    private Vector2 laidOutScreen;
    private int everywhereStamp;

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
            everywhereStamp = ++Version;
        }
    }

    /// <summary>
    /// Goes up with every change to something that places a node or decides what the pointer hits: a rectangle's
    /// values, a node added, removed, moved, reordered or switched, a UI component added or switched, a layout
    /// group's, fitter's, scaler's or fading group's settings, the window's size, the interface's scale. Each
    /// change stamps its node (<see cref="RectTransform.Touch"/>), so the layout pass places again only the groups
    /// something changed for, and the hit test walks again only the canvases something changed in.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>How many times a layout group has placed its children, for the tests and the bench.</summary>
    internal int Arrangements { get; private set; }

    /// <summary>How many times a canvas's tree has been walked for a hit, for the tests and the bench.</summary>
    internal int HitWalks { get; private set; }

    // Whether the layout pass or the hit test has looked at the stamps since the last change: only then does the
    // next change need a stamp of its own; the ones before share the last.
    private bool stampsSeen = true;

    internal int NextStamp()
    {
        if (stampsSeen)
        {
            stampsSeen = false;
            Version++;
        }
        return Version;
    }

    /// <summary>The version now, as the layout pass keeps it: every change from here on stamps after it.</summary>
    private int Snapshot()
    {
        stampsSeen = true;
        return Version;
    }

    /// <summary>Something the layout pass reads changed with no node of its own to stamp (a scroll view's settings).</summary>
    internal void MarkChanged() => Version++;

    /// <summary>A fading group or a move changed which controls can be used: every control works out its tint again before the next draw.</summary>
    internal void InteractionChanged() => tintsDirty = true;

    /// <summary>A node moved under another parent: it may sit under other fading groups, and layout groups at other depths.</summary>
    internal void NodeMoved()
    {
        tintsDirty = true;
        depthsDirty = true;
    }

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
        // The answers kept below are keyed by the stamps as they are now.
        stampsSeen = true;
        var list = screenCanvases;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var hit = HitCanvas(list[i], screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    // The pointer, the camera and the game ask about the same point many times a frame, and frame after frame
    // while nothing moves: a canvas's answer stands until the point moves or something in its tree changes.
    private GameObject? HitCanvas(Canvas canvas, Vector2 point)
    {
        var hit = UiRaycaster.Hit(canvas.RectTransform, point, everywhereStamp, out var walked);
        if (walked) HitWalks++;
        return hit;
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
            everywhereStamp = ++Version;
        }
        if (laidOutVersion == Version) return;
        // What this pass moves stamps after this version, so the next pass looks once more and finds it settled.
        laidOutVersion = Snapshot();
        if (depthsDirty)
        {
            depthsDirty = false;
            for (var i = 0; i < layoutGroups.Count; i++) layoutGroups[i].Depth = DepthOf(layoutGroups[i].GameObject);
            SortByDepthDescending(layoutGroups);
        }
        for (var i = 0; i < layoutGroups.Count; i++)
        {
            var group = layoutGroups[i];
            if (!group.NeedsArranging(everywhereStamp)) continue;
            group.ArrangedAt = Snapshot();
            group.Arrange();
            Arrangements++;
        }
        for (var i = 0; i < scrollViews.Count; i++)
        {
            var view = scrollViews[i];
            if (!view.NeedsClamping(everywhereStamp)) continue;
            view.ClampedAt = Snapshot();
            view.ClampContent();
        }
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
        canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvasOrderDirty = true;
    }

    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    internal void AddLayoutGroup(LayoutGroup group)
    {
        if (!layoutGroups.Contains(group)) layoutGroups.Add(group);
        group.ArrangedAt = -1;
        depthsDirty = true;
        Version++;
    }

    internal void RemoveLayoutGroup(LayoutGroup group) => layoutGroups.Remove(group);

    internal void AddScrollView(ScrollView view)
    {
        if (!scrollViews.Contains(view)) scrollViews.Add(view);
        view.ClampedAt = -1;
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
