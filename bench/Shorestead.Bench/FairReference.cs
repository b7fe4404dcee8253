using System.Numerics;
using Shorestead.Desktop;
using Shorestead.Engine;

/// <summary>
/// What the late village's HUD draws: panels (images) with their total area, how many of them show a sprite (an icon,
/// each a texture of its own, so the driver switches textures on its way) and one such sprite's name, and texts with
/// their characters.
/// </summary>
public readonly record struct HudFigures(int Panels, float PanelArea, int Texts, int Characters, int Sprites = 0, string? Sprite = null)
{
    /// <summary>Counted as the UI renderer walks the screen canvases: active, enabled nodes with an enabled graphic.</summary>
    public static HudFigures Of(SceneHost host)
    {
        var figures = new HudFigures();
        var screens = host.UI.ScreenCanvases;
        for (var i = 0; i < screens.Count; i++) figures = Count(screens[i].RectTransform, figures);
        return figures;
    }

    private static HudFigures Count(RectTransform node, HudFigures figures)
    {
        if (!node.GameObject.ActiveSelf || !node.Enabled || node.Canvas is { Enabled: false }) return figures;
        var rect = node.ScreenRect;
        figures = node.Graphic switch
        {
            Image { Enabled: true, Sprite: { } sprite } => figures with
            {
                Panels = figures.Panels + 1, PanelArea = figures.PanelArea + rect.Width * rect.Height, Sprites = figures.Sprites + 1, Sprite = figures.Sprite ?? sprite,
            },
            Image { Enabled: true } => figures with { Panels = figures.Panels + 1, PanelArea = figures.PanelArea + rect.Width * rect.Height },
            Text { Enabled: true } text when text.Value.Length > 0 => figures with { Texts = figures.Texts + 1, Characters = figures.Characters + text.Value.Length },
            _ => figures,
        };
        var children = node.GameObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<RectTransform>() is { } child) figures = Count(child, figures);
        return figures;
    }

    public override string ToString() =>
        $"{Panels} panels ({PanelArea / 1000f:0} k px², {Sprites} of them icons), {Texts} texts ({Characters} characters)";
}

/// <summary>
/// The fair yardstick for the late village's frame: drawn by the game's own renderers (instanced, batched, lit) and
/// nothing else of the game, as many model parts as the village drew and a HUD of as many rounded panels, covering as
/// much of the screen, as many of them icons, and as many texts of as many characters, in English and Chinese.
/// Given what the village's world drew by kind, it also draws as many of its parts unlit and translucent, as many
/// lamps (each a bulb and a pool of light) and as many particles of chimney smoke.
/// </summary>
public static class FairReference
{
    private const string Words = "Wood 木材 Stone 石头 Food 食物 Day 天 residents 居民 ";
    // About as many puffs as hang over a working building's chimney at a time (four a second, living 0.7 s).
    private const int PuffsPerChimney = 3;

    public static SceneHost Build(int parts, HudFigures hud, Vector2 screen) => Build(new WorldFigures(parts, 0, 0, 0, 0, 0), hud, screen);

    public static SceneHost Build(WorldFigures world, HudFigures hud, Vector2 screen)
    {
        var host = new SceneHost { ScreenSize = screen };
        host.RegisterScene(new SceneDefinition("Reference", h => Fill(h, world, hud, screen)));
        host.ActivateSceneNow("Reference");
        return host;
    }

    private static void Fill(SceneHost host, WorldFigures world, HudFigures hud, Vector2 screen)
    {
        var eye = host.CreateObject("Camera");
        eye.Transform.Position = new Vector3(40f, 40f, 40f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().OrthographicSize = 28f;
        var sun = host.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, -0.3f));
        sun.AddComponent<LightSource>().Kind = LightKind.Directional;

        // The ground fills the view, as the island's does under the village, and counts as one of the parts.
        var ground = host.CreateObject("Ground").AddComponent<Model>();
        ground.Add(PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(400f, 0.1f, 400f), Rgba.FromHex("#5E8C3A"));
        // Models of 2.7 parts on average, laid on a square until the parts are reached.
        var lit = world.Parts - world.UnlitParts - world.TranslucentParts;
        var side = (int)MathF.Ceiling(MathF.Sqrt(lit / 2.67f));
        Vector3 Slot(int i) => new((i % side - side / 2f) * 1.6f, 0f, (i / side - side / 2f) * 1.6f);
        var models = 0;
        for (var made = 1; made < lit; models++) made += RenderRun.AddModel(host, models, Slot(models));
        AddWorldExtras(host, world, models, Slot);

        AddHud(host, hud, screen);
    }

    // The unlit and translucent parts, lamps and smoke, spread evenly over the models' square.
    private static void AddWorldExtras(SceneHost host, WorldFigures world, int models, Func<int, Vector3> slot)
    {
        var glow = host.Materials.Get("ReferenceGlow", Rgba.FromHex("#FFE08A"));
        glow.Unlit = true;
        Vector3 Spread(int k, int count) => slot(count <= 0 ? 0 : k * Math.Max(1, models) / count);
        var unlit = host.CreateObject("Windows").AddComponent<Model>();
        for (var k = 0; k < world.UnlitParts; k++)
            unlit.Add(PrimitiveShape.Cube, Spread(k, world.UnlitParts) + new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.2f), Rgba.White, glow);
        // One part each, like the rings and shallows that blend over the ground.
        for (var k = 0; k < world.TranslucentParts; k++)
        {
            var ring = host.CreateObject($"Ring{k}").AddComponent<Model>();
            ring.CastsShadow = false;
            ring.Add(PrimitiveShape.Cylinder, Spread(k, world.TranslucentParts) + new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.02f, 1.05f), Rgba.FromHex("#FFE066").WithAlpha(0.85f));
        }
        var lamps = Math.Max(world.Bulbs, world.Pools);
        for (var k = 0; k < lamps; k++)
        {
            var lamp = host.CreateObject($"Lamp{k}");
            lamp.Transform.Position = Spread(k, lamps) + new Vector3(-0.7f, 1.6f, 0.7f);
            lamp.AddComponent<LightSource>().Range = 5f;
        }
        // The puffs are let out once and live on, drifting up slowly, so exactly as many are drawn every frame.
        var chimneys = (world.Particles + PuffsPerChimney - 1) / PuffsPerChimney;
        for (var k = 0; k < chimneys; k++)
        {
            var chimney = host.CreateObject($"Chimney{k}");
            chimney.Transform.Position = Spread(k, chimneys) + new Vector3(0f, 2.6f, 0f);
            var smoke = chimney.AddComponent<ParticleEffect>();
            smoke.MaxParticles = smoke.Burst = Math.Min(PuffsPerChimney, world.Particles - k * PuffsPerChimney);
            smoke.StartColor = new Rgba(0.9f, 0.9f, 0.9f, 0.8f);
            smoke.EndColor = new Rgba(0.9f, 0.9f, 0.9f, 0f);
            smoke.Lifetime = float.MaxValue;
            smoke.Speed = 0.05f;
            smoke.Gravity = 0f;
            smoke.Size = 0.25f;
            smoke.Play();
        }
    }

    private static void AddHud(SceneHost host, HudFigures hud, Vector2 screen)
    {
        var canvas = host.CreateCanvas("Hud");
        var rows = Math.Max(hud.Panels, hud.Texts);
        var panelSide = hud.Panels > 0 ? MathF.Sqrt(hud.PanelArea / hud.Panels) : 40f;
        var perText = hud.Texts > 0 ? Math.Max(1, hud.Characters / hud.Texts) : 1;
        var across = Math.Max(1, (int)(screen.X / Math.Max(8f, panelSide)));
        for (var i = 0; i < rows; i++)
        {
            var row = canvas.RectTransform.AddChild($"Row{i}");
            row.SetAnchors(new Vector2(0f, 1f));
            row.Pivot = new Vector2(0f, 1f);
            // Spread in a grid over the screen, wrapping round so the panels overlap as a busy HUD's do.
            row.AnchoredPosition = new Vector2(i % across * panelSide % screen.X, -(i / across * panelSide % screen.Y));
            row.SizeDelta = new Vector2(panelSide, panelSide);
            if (i < hud.Panels)
            {
                var panel = row.AddComponent<Image>();
                panel.Color = Rgba.FromHex("#00000060");
                panel.CornerRadius = Math.Min(12f, panelSide / 4f);
                // The icons spread among the panels, between texts, as a HUD's sit beside their labels.
                if (hud.Sprite != null && i * hud.Sprites / hud.Panels != (i + 1) * hud.Sprites / hud.Panels)
                {
                    panel.Sprite = hud.Sprite;
                    panel.Color = Rgba.White;
                }
            }
            if (i >= hud.Texts) continue;
            var label = row.AddChild("Label");
            label.StretchToParent();
            var text = label.AddComponent<Text>();
            text.Value = string.Concat(Enumerable.Repeat(Words, perText / Words.Length + 1))[..perText];
            text.FontSize = 20f;
        }
    }
}
