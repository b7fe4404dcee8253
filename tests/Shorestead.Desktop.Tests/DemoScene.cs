using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// A small scene of the tests' own (the game's scenes come from the game): a camera, the sun, a patch
/// of ground, a hut and a tree, a label over the hut, and a HUD canvas with a title in English and
/// Chinese, a progress bar in a rounded panel, and a button that turns the panel red when pressed.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string ButtonPath = "Hud/Panel/StartBtn";
    public const string HutIcon = "Icon/Hut";
    public static readonly Rgba Pressed = Rgba.FromHex("#D03030");

    public static readonly string[] Texts = ["Shorestead 木屋", "開始遊戲", "简体中文"];

    /// <summary>Clicks the button got in the last run.</summary>
    public static int Clicks { get; private set; }

    public static GameSession Start(SceneHost host, LaunchOptions options)
    {
        host.RegisterScene(new SceneDefinition(Name, Build));
        host.ActivateSceneNow(Name);
        return new GameSession
        {
            Texts = Texts,
            Summary = () => "{\"scene\":\"Demo\"}",
            Icons = scratch => [(HutIcon, AddHut(scratch, Vector3.Zero))],
        };
    }

    public static void Build(SceneHost host)
    {
        var eye = host.CreateObject("Camera");
        eye.Transform.Position = new Vector3(10f, 10f, 10f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().OrthographicSize = 5f;

        var sun = host.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, -0.3f));
        var light = sun.AddComponent<LightSource>();
        light.Kind = LightKind.Directional;
        light.Color = Rgba.White;

        AddGround(host);
        var hut = AddHut(host, new Vector3(-1.5f, 0f, 0f));
        AddTree(host, new Vector3(2f, 0f, -1f));
        AddLabel(host, hut);
        AddHud(host);
    }

    // The HUD lies in the top-left quarter of the window, so the models stay visible in the rest.
    private static void AddHud(SceneHost host)
    {
        Clicks = 0;
        var canvas = host.CreateCanvas("Hud");
        var panel = canvas.RectTransform.AddChild("Panel");
        panel.SetAnchors(new Vector2(0f, 1f));
        panel.Pivot = new Vector2(0f, 1f);
        panel.AnchoredPosition = new Vector2(60f, -60f);
        panel.SizeDelta = new Vector2(1300f, 700f);
        var background = panel.AddComponent<Image>();
        background.Color = Rgba.FromHex("#203040E0");
        background.CornerRadius = 60f;

        var title = panel.AddChild("Title");
        title.SetAnchors(new Vector2(0.5f, 1f));
        title.AnchoredPosition = new Vector2(0f, -120f);
        title.SizeDelta = new Vector2(1200f, 160f);
        var text = title.AddComponent<Text>();
        text.Value = "Shorestead <color=#FFD040>木屋</color> 简体中文";
        text.FontSize = 110f;

        var bar = panel.AddChild("Bar");
        bar.SetAnchors(new Vector2(0.5f, 0.5f));
        bar.SizeDelta = new Vector2(1100f, 60f);
        var fill = bar.AddComponent<Image>();
        fill.Color = Rgba.FromHex("#40C040");
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0.5f;
        fill.CornerRadius = 30f;

        var button = panel.AddChild("StartBtn");
        button.SetAnchors(new Vector2(0.5f, 0f));
        button.AnchoredPosition = new Vector2(0f, 160f);
        button.SizeDelta = new Vector2(700f, 180f);
        var face = button.AddComponent<Image>();
        face.Color = Rgba.FromHex("#3070D0");
        face.CornerRadius = 40f;
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Clicks++;
            background.Color = Pressed;
        });
        // The hut's icon, drawn from its model at start-up, in the window's top-right corner.
        var icon = canvas.RectTransform.AddChild("HutIcon");
        icon.SetAnchors(Vector2.One);
        icon.Pivot = Vector2.One;
        icon.AnchoredPosition = new Vector2(-60f, -60f);
        icon.SizeDelta = new Vector2(400f, 400f);
        icon.AddComponent<Image>().Sprite = HutIcon;

        var label = button.AddChild("Label");
        label.StretchToParent();
        var caption = label.AddComponent<Text>();
        caption.Value = "開始遊戲";
        caption.FontSize = 90f;
    }

    // A name card over the hut on a world-space canvas, which turns with the camera.
    private static void AddLabel(SceneHost host, GameObject hut)
    {
        var card = host.CreateUiNode("HutLabel", hut);
        card.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        card.Transform.LocalScale = new Vector3(0.01f);
        card.SizeDelta = new Vector2(200f, 50f);
        card.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var plate = card.AddComponent<Image>();
        plate.Color = Rgba.FromHex("#FFFFFF");
        var name = card.AddChild("Name");
        name.StretchToParent();
        var text = name.AddComponent<Text>();
        text.Value = "木屋";
        text.FontSize = 40f;
        text.Color = Rgba.Black;
    }

    public static GameObject AddGround(SceneHost host)
    {
        var ground = host.CreateObject("Ground");
        var grass = ground.AddComponent<Model>();
        grass.CastsShadow = false;
        grass.Add(PrimitiveShape.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Rgba.FromHex("#7FB24A"));
        return ground;
    }

    public static GameObject AddHut(SceneHost host, Vector3 position)
    {
        var hut = host.CreateObject("Hut");
        hut.Transform.Position = position;
        var wood = host.Materials.Get("Wood", Rgba.FromHex("#B07A45"));
        var model = hut.AddComponent<Model>();
        model.Add(PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.4f), Rgba.White, wood);
        model.Add(PrimitiveShape.Cone, new Vector3(0f, 1.6f, 0f), new Vector3(2.2f, 0.8f, 2f), Rgba.FromHex("#C23B22"));
        return hut;
    }

    public static GameObject AddTree(SceneHost host, Vector3 position)
    {
        var tree = host.CreateObject("Tree");
        tree.Transform.Position = position;
        var model = tree.AddComponent<Model>();
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f), Rgba.FromHex("#6B4226"));
        model.Add(PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 1.4f, 1.4f), Rgba.FromHex("#2F7D32"));
        return tree;
    }
}
