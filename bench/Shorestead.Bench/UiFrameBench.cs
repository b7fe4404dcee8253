/*
 * Setup builds one HUD in a headless host, and the benchmarks then each advance that same host by
 * one step per call, differing only in what they do to the pointer and the clock hand beforehand.
 * All of them count up one shared frame number and derive their positions from it, so a run
 * repeats exactly without a clock or random numbers. Setup has to come first: it also lays the UI
 * out once to find the two screen points the pointer scripts aim at, then runs the scripts as a
 * warm-up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

namespace Shorestead.Bench;

/// <summary>
/// The UI's share of a frame with a full HUD: three canvases, a top bar, a grid of 60 buttons, a scrolling
/// list of 80 items in a vertical layout and a world-space label per resident (40) and a clock whose hand turns
/// every frame. A frame lays the UI out, routes the pointer (moving over the buttons, dragging the list, or resting
/// on a button while only the clock moves) and hits-tests once more for the camera. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private const float FrameStep = 1f / 60f;
    private readonly SceneHost host = new() { ScreenSize = new Vector2(1280, 720) };
    private ScriptedInput input = null!;
    private Vector2 listCentre;
    private Vector2 restingPoint;
    private RectTransform hand = null!;
    /// <summary>
    /// Steps taken so far, warm-up included. It is not reset between scripts, so it sets where each
    /// pointer path and the hand's turn resume.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // The host is created without an Input of its own, so this relies on its default being a
        // ScriptedInput; any other default fails here with a cast exception.
        input = (ScriptedInput)host.Input;
        var main = host.CreateCanvas("MainCanvas");
        var bar = main.RectTransform.AddChild("TopBar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 160);
        bar.AddComponent<Image>();
        bar.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        for (var i = 0; i < 8; i++)
        {
            var counter = bar.AddChild($"Counter{i}");
            counter.SizeDelta = new Vector2(240, 0);
            counter.AddChild("Icon").AddComponent<Image>();
            counter.AddChild("Text").AddComponent<Text>().Value = "1234";
        }

        var detail = host.CreateCanvas("DetailCanvas", sortOrder: 1);
        var grid = detail.RectTransform.AddChild("Grid");
        grid.SizeDelta = new Vector2(1600, 1200);
        grid.AddComponent<CanvasGroup>();
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(180, 160);
        layout.Spacing = new Vector2(20, 20);
        for (var i = 0; i < 60; i++)
        {
            var cell = grid.AddChild($"Btn{i}");
            cell.AddComponent<Image>();
            cell.AddComponent<Button>().OnClick.AddListener(() => { });
            cell.AddChild("Label").AddComponent<Text>().SetTerm("building/title/farm");
        }

        var listRoot = host.CreateCanvas("ListCanvas", sortOrder: 2).RectTransform.AddChild("BuildList");
        listRoot.SetAnchors(new Vector2(0, 0.5f));
        listRoot.Pivot = new Vector2(0, 0.5f);
        listRoot.SizeDelta = new Vector2(500, 1400);
        var view = listRoot.AddComponent<ScrollView>();
        var viewport = listRoot.AddChild("Viewport");
        viewport.StretchToParent();
        viewport.AddComponent<UiMask>();
        viewport.AddComponent<Image>();
        var content = viewport.AddChild("Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // The rows need 80 × 140 plus 79 gaps of 10, or 11,990 units, against a list 1,400 high,
        // so there is plenty to scroll.
        content.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        content.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 80; i++)
        {
            var item = content.AddChild($"Item{i}");
            item.SizeDelta = new Vector2(0, 140);
            item.AddComponent<Image>();
            item.AddComponent<Button>();
            item.AddChild("Name").AddComponent<Text>().Value = $"<color=#ffcc00>Item</color> {i}";
        }
        view.Viewport = viewport;
        view.Content = content;

        for (var i = 0; i < 40; i++)
        {
            var label = host.CreateUiNode($"HealthBar{i}");
            label.SizeDelta = new Vector2(2, 0.3f);
            label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            label.AddChild("Fill").AddComponent<Image>().Fill = ImageFill.Horizontal;
        }

        var clock = bar.AddChild("Clock");
        clock.SizeDelta = new Vector2(160, 0);
        clock.AddComponent<Image>();
        // The hand is a child of the clock, not of the bar, so the bar's layout group does not
        // place it and the position written each frame holds.
        hand = clock.AddChild("Hand");
        hand.SizeDelta = new Vector2(12, 12);
        hand.AddComponent<Image>();

        // The rectangles read next come from layout, so it must run before the points are taken.
        host.UI.UpdateLayout();
        listCentre = listRoot.ScreenRect.Center;
        restingPoint = host.Find("DetailCanvas/Grid/Btn7")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // 240 rounds of three frames leave the counter at 720 and keep first-frame costs out of
        // the measurement.
        for (var i = 0; i < 240; i++)
        {
            PointerOverButtons();
            DraggingTheList();
            PointerResting();
        }
    }

    [Benchmark]
    public bool PointerResting()
    {
        frame++;
        input.PointerMove(restingPoint);
        var angle = frame * 0.01f;
        // A circle of radius 60 at 0.01 radians a frame, so a full turn takes about 628 frames.
        hand.AnchoredPosition = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 60f;
        host.Step(FrameStep);
        // This is the extra hit test; returning its result keeps the call from being optimised
        // away.
        return host.UI.IsPointerOverUi();
    }

    [Benchmark]
    public bool PointerOverButtons()
    {
        frame++;
        // X runs over 400 to 999 and y over 200 to 499, a diagonal sweep that repeats every 600
        // frames.
        input.PointerMove(new Vector2(400 + frame % 600, 200 + frame % 300));
        host.Step(FrameStep);
        return host.UI.IsPointerOverUi();
    }

    [Benchmark]
    public bool DraggingTheList()
    {
        frame++;
        // A gesture spans 60 consecutive calls: press at phase 0, release at 59. Between them the
        // offset goes from -8 at phase 1 to -240 at phase 30 and back to -16 at 58, so the list is
        // pulled out and returned without a jump.
        var phase = frame % 60;
        if (phase == 0) input.PointerDown(listCentre);
        else if (phase == 59) input.PointerUp();
        else input.PointerMove(listCentre + new Vector2(0, phase < 30 ? -phase * 8 : (phase - 60) * 8));
        host.Step(FrameStep);
        return host.UI.IsPointerOverUi();
    }
}
