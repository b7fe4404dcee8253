/*
 * Measures how long the window renderers take to draw a synthetic village, one table row per model
 * count given. The window, world renderer, font atlas and UI renderer are opened once and shared
 * by the counts, while each count gets a new scene host, so renderer state carries over from one
 * row to the next. Each measurement builds its scene, then steps and draws it for a warm-up
 * stretch and a measured stretch of frames. The model builder is also open to the rest of the
 * assembly.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

/// <summary>
/// Frame figures of the window renderer: a village of N small models (huts, trees, residents with a
/// few parts each) under a HUD of 40 rounded rows of mixed English and Chinese text, drawn at
/// 1280 × 720 without vsync. BenchmarkDotNet cannot drive a window, so this
/// is a plain timed loop. Run under a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- render 300 1000
/// </summary>
public static class RenderRun
{
    private const int WarmFrames = 60;
    /// <summary>
    /// Sizes the sample array and divides the totals, so warm-up frames must stay out of both.
    /// </summary>
    private const int MeasuredFrames = 300;

    public static int Run(IEnumerable<string> counts)
    {
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        // The using declarations are disposed in reverse order, so the sprites, font and renderer
        // go before the window they were created under.
        using var window = DesktopWindow.Open(1280, 720, vsync: false);
        using var renderer = new WorldRenderer();
        using var font = FontAtlas.Load(GlyphSet.From([HudText]));
        using var sprites = new SpriteRegistry();
        var ui = new UiRenderer(font, sprites);
        Console.WriteLine($"renderer: {(renderer.IsLit ? "lit instanced shader" : "plain fallback")}, {Environment.ProcessorCount} threads, GL {Rlgl.GetVersion()}");
        Console.WriteLine("models  parts  frame ms (mean)  frame ms (p95)  fps  draw CPU ms  bytes allocated per frame");
        foreach (var text in counts)
        {
            // Arguments that are not whole numbers of at least 1 are skipped: "300 abc 0 1000"
            // gives two rows, and no arguments gives only the headings.
            if (!int.TryParse(text, out var count) || count < 1) continue;
            Measure(count, renderer, ui);
        }
        return 0;
    }

    /// <summary>
    /// Both the source of the atlas glyphs and the value of each row's label, so changing it here
    /// keeps the two in step.
    /// </summary>
    private const string HudText = "Wood 木材 Stone 石头 Food 食物 Day 天 residents 居民 <color=#FFD040>12</color>";

    private static void Measure(int count, WorldRenderer renderer, UiRenderer ui)
    {
        var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
        host.RegisterScene(new SceneDefinition("Village", h => BuildVillage(h, count)));
        host.ActivateSceneNow("Village");

        var frameTimes = new double[MeasuredFrames];
        double drawTotal = 0;
        long allocated = 0;
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            var measuring = frame >= WarmFrames;
            clock.Restart();
            host.Step(1f / 60f);
            // Taken after the step, so simulation counts towards the frame time but not towards
            // the draw time or the bytes.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var drawStart = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            renderer.Draw(host, host.ScreenSize);
            ui.Draw(host, host.ScreenSize);
            // Read before EndDrawing, so the flush and swap there show up only in the frame time.
            var drawEnd = clock.Elapsed.TotalMilliseconds;
            var after = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndDrawing();
            if (!measuring) continue;
            frameTimes[frame - WarmFrames] = clock.Elapsed.TotalMilliseconds;
            drawTotal += drawEnd - drawStart;
            allocated += after - before;
        }
        Array.Sort(frameTimes);
        var mean = frameTimes.Average();
        // Needs the ascending sort above: index 285 of 300, with 14 samples after it.
        var p95 = frameTimes[(int)(MeasuredFrames * 0.95)];
        // The part count is read after the loop and so belongs to the last frame; the fps figure
        // is derived from the mean frame time.
        Console.WriteLine($"{count,6}  {renderer.PartsDrawn,5}  {mean,15:F2}  {p95,14:F2}  {1000 / mean,4:F0}  {drawTotal / MeasuredFrames,11:F2}  {allocated / MeasuredFrames,10}");
    }

    // A HUD as busy as the game's: a top bar of rounded panels with icons and counts, a side list of rows.
    private static void BuildHud(SceneHost host)
    {
        var canvas = host.CreateCanvas("Hud");
        for (var i = 0; i < 40; i++)
        {
            var row = canvas.RectTransform.AddChild($"Row{i}");
            row.SetAnchors(new Vector2(0f, 1f));
            row.Pivot = new Vector2(0f, 1f);
            // Integer division picks the column and the remainder the place in it. Row 23 lands in
            // column 1, place 3: x = 40 + 900 = 940, y = -40 - 315 = -355, negative because the
            // anchor is the top edge.
            row.AnchoredPosition = new Vector2(40f + i / 20 * 900f, -40f - i % 20 * 105f);
            row.SizeDelta = new Vector2(860f, 95f);
            var panel = row.AddComponent<Shorestead.Engine.Image>();
            panel.Color = Rgba.FromHex("#00000080");
            panel.CornerRadius = 30f;
            var label = row.AddChild("Label");
            label.StretchToParent();
            var text = label.AddComponent<Text>();
            text.Value = HudText;
            text.FontSize = 44f;
        }
    }

    // A grid of the three kinds of model a village shows most, each turning slowly so transforms change every frame.
    private static void BuildVillage(SceneHost host, int count)
    {
        var eye = host.CreateObject("Camera");
        eye.Transform.Position = new Vector3(40f, 40f, 40f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.AddComponent<Shorestead.Engine.Camera>().OrthographicSize = 28f;
        var sun = host.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, -0.3f));
        sun.AddComponent<LightSource>().Kind = LightKind.Directional;

        BuildHud(host);
        // Rounding up makes the square hold every model: 300 gives a side of 18. Dividing by 2f
        // centres the grid roughly on the origin, so model 0 stands at (0 - 9) × 1.6 = -14.4 on
        // both axes.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++) AddModel(host, i, new Vector3((i % side - side / 2f) * 1.6f, 0f, (i / side - side / 2f) * 1.6f));
    }

    /// <summary>The <paramref name="i"/>-th model of the village: a hut, a tree or a resident in turn, turning slowly.</summary>
    internal static int AddModel(SceneHost host, int i, Vector3 position)
    {
        var wood = host.Materials.Get("Wood", Rgba.FromHex("#B07A45"));
        var obj = host.CreateObject($"Model{i}");
        obj.Transform.Position = position;
        obj.AddComponent<Spin>();
        var model = obj.AddComponent<Shorestead.Engine.Model>();
        // Each case returns the number of parts it added, which must change along with its Add
        // calls. A count of 300 makes 100 of each kind, 200 + 200 + 400 = 800 parts.
        switch (i % 3)
        {
            case 0:
                model.Add(PrimitiveShape.Cube, new Vector3(0, 0.4f, 0), new Vector3(1f, 0.8f, 0.9f), Rgba.White, wood);
                model.Add(PrimitiveShape.Cone, new Vector3(0, 1.05f, 0), new Vector3(1.3f, 0.5f, 1.2f), Rgba.FromHex("#C23B22"));
                return 2;
            case 1:
                model.Add(PrimitiveShape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.2f, 0.7f, 0.2f), Rgba.FromHex("#6B4226"));
                model.Add(PrimitiveShape.Sphere, new Vector3(0, 1f, 0), new Vector3(0.9f, 0.9f, 0.9f), Rgba.FromHex("#2F7D32"));
                return 2;
            default:
                model.Add(PrimitiveShape.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.35f, 0.5f, 0.25f), Rgba.FromHex("#3F6FB5"));
                model.Add(PrimitiveShape.Sphere, new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.3f, 0.3f), Rgba.FromHex("#F1C27D"));
                model.Add(PrimitiveShape.Cube, new Vector3(-0.1f, 0.1f, 0), new Vector3(0.12f, 0.3f, 0.12f), Rgba.FromHex("#5A3E2B"));
                model.Add(PrimitiveShape.Cube, new Vector3(0.1f, 0.1f, 0), new Vector3(0.12f, 0.3f, 0.12f), Rgba.FromHex("#5A3E2B"));
                return 4;
        }
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Turns one radian per second of scene time, since the angle added is the frame's delta.
        /// </summary>
        protected override void Update() => Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }
}
