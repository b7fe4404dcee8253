using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The "Loading" scene: a sea-blue screen with the game's progress bar and a line of text.</summary>
public static class LoadingSceneBuilder
{
    public const string SceneName = "Loading";

    private static readonly Vector2 BarSize = new(1600f, 48f);

    public static void Build(SceneHost host)
    {
        var canvas = host.CreateCanvas("LoadingCanvas");
        var root = canvas.RectTransform;

        var background = root.AddChild("Background");
        background.StretchToParent();
        background.AddComponent<Image>().Color = Rgba.FromHex("#2F6F98");

        var bar = root.AddChild("ProgressBar");
        bar.SetAnchors(new Vector2(0.5f, 0.25f));
        bar.SizeDelta = BarSize;
        var frame = bar.AddComponent<Image>();
        frame.Color = Rgba.FromHex("#1B3F57");
        frame.CornerRadius = BarSize.Y / 2f;

        var fill = bar.AddChild("Fill");
        fill.StretchToParent();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Rgba.FromHex("#F2C14E");
        fillImage.CornerRadius = BarSize.Y / 2f;
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;

        var tip = root.AddChild("Tip");
        tip.SetAnchors(new Vector2(0.5f, 0.25f));
        tip.AnchoredPosition = new Vector2(0f, 90f);
        tip.SizeDelta = new Vector2(BarSize.X, 80f);
        var text = tip.AddComponent<Text>();
        text.FontSize = 56f;
        text.SetTerm("loading/tip");

        var manager = host.CreateObject(nameof(LoadingManager));
        manager.AddComponent<LoadingManager>().progress = fillImage;
    }
}
