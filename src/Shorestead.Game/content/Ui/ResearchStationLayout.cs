using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The research block of the tribe base's panel, below its stock (the base has no recipe, so its product row stays hidden): what is being researched with its bar and
/// percentage ("Research/Progress"), the tip shown when nothing runs ("Research/Tip"), and the button that opens
/// the tech tree ("Research/OpenBtn").
/// </summary>
internal static class ResearchStationLayout
{
    private static class Metrics
    {
        public const float Top = -1120f;
        public static readonly Vector2 BlockSize = new(1000f, 350f);
        public const float IconSize = 120f;
        public static readonly Vector2 BarSize = new(620f, 40f);
        public static readonly Vector2 OpenSize = new(560f, 130f);
    }

    public static void ResearchBlock(GameObject stationPanel, TechTreeManager manager)
    {
        var content = stationPanel.Find("Content");
        if (content == null) return;
        var block = Node(content, ResearchStation.ResearchPath, Top, new Vector2(0f, Metrics.Top), Metrics.BlockSize);
        var progress = Node(block.GameObject, "Progress", Top, new Vector2(0f, -10f), new Vector2(Metrics.BlockSize.X, Metrics.IconSize));
        var icon = Node(progress.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(Metrics.IconSize, Metrics.IconSize)).AddComponent<Image>();
        var title = Label(progress.GameObject, "Title", TopLeft, new Vector2(190f, 0f), new Vector2(620f, 60f), UiText.Body);
        title.Alignment = TextAlignment.Left;
        var bar = Bar(progress.GameObject, "Bar", new Vector2(0f, 0f), new Vector2(190f, 10f), Metrics.BarSize, UiPalette.Go);
        var percent = Label(progress.GameObject, "Text", new Vector2(1f, 0f), new Vector2(-40f, 0f), new Vector2(140f, 60f), UiText.Body);
        percent.Alignment = TextAlignment.Right;

        var tip = Label(block.GameObject, "Tip", Top, new Vector2(0f, -10f), new Vector2(Metrics.BlockSize.X - 80f, Metrics.IconSize + 20f), UiText.Small);
        tip.Color = UiPalette.Muted;
        manager.stationOpen = TextButton(block.GameObject, "OpenBtn", Bottom, Vector2.Zero, Metrics.OpenSize, UiPalette.Accent, "techTree/open");

        manager.stationProgress = progress.GameObject;
        manager.stationIcon = icon;
        manager.stationTitle = title;
        manager.stationBar = bar;
        manager.stationText = percent;
        manager.stationTip = tip;
    }
}
