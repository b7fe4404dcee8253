using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The node paths of the production panel, under its "Content/Handle"; the layout, the buildings and the tests share them.</summary>
public static class ProductionPanelPaths
{
    public const string Product = "Product";
    public const string ProductPrev = "Product/Prev";
    public const string ProductNext = "Product/Next";
    public const string ProductImage = "Product/Icon/Image";
    public const string ProductNum = "Product/Icon/Num";
    public const string Progress = "Progress";
    public const string ProgressBar = "Progress/Active";
    public const string ProgressText = "Progress/Text";
    public const string ProgressNeed = "Progress/Need";
    public const string ProgressNeedText = "Progress/NeedText";
    public const string ProgressProduct = "Progress/Product";
    public const string ProgressProductText = "Progress/ProductText";
}

/// <summary>
/// The panel of a building that makes something (workshops, the orchard, the water pump): the shared detail
/// frame with the description and staff posts, then the stock, the product chooser, the progress row (input,
/// bar, output) and demolition. Each building shows the parts it uses and hides the rest.
/// </summary>
internal static class ProductionPanelLayout
{
    private static class Metrics
    {
        public const float Width = DetailFrameLayout.Metrics.InnerWidth;
        public const float DescribeHeight = 200f;
        public const float StaffTop = -220f;
        public const float BuildingHeight = 600f;
        public const float HandleTop = DetailFrameLayout.Metrics.FirstBlockTop - BuildingHeight - 20f;
        public const float HandleHeight = 740f;
        public const float RowHeight = 150f;
        public const float ProductTop = -270f;
        public const float ProgressTop = -440f;
        public const float Icon = 120f;
        public static readonly Vector2 ArrowSize = new(120f, 120f);
        public static readonly Vector2 BarSize = new(440f, 50f);
    }

    public static GameObject Build(GameObject canvas, string name, BuildManager manager)
    {
        var (panel, content) = DetailFrameLayout.Frame(canvas, name, manager);
        var building = Node(content, "Building", Top, new Vector2(0f, DetailFrameLayout.Metrics.FirstBlockTop), new Vector2(Metrics.Width, Metrics.BuildingHeight));
        Label(building.GameObject, "Describe", Top, Vector2.Zero, new Vector2(Metrics.Width, Metrics.DescribeHeight), UiText.Body);
        DetailFrameLayout.StaffBlock(building.GameObject, Metrics.StaffTop);

        var handle = Node(content, "Handle", Top, new Vector2(0f, Metrics.HandleTop), new Vector2(Metrics.Width, Metrics.HandleHeight)).GameObject;
        DetailFrameLayout.StockBlock(handle, 0f);
        ProductChooser(handle);
        ProgressRow(handle);
        TextButton(handle, "Destroy", Bottom, new Vector2(0f, 10f), new Vector2(520f, 140f), UiPalette.Danger, "build/detail/destroy");
        return panel;
    }

    /// <summary>"Product": its title, the chosen product's icon with a count, and the arrows that switch it.</summary>
    private static void ProductChooser(GameObject handle)
    {
        var row = Node(handle, ProductionPanelPaths.Product, Top, new Vector2(0f, Metrics.ProductTop), new Vector2(Metrics.Width, Metrics.RowHeight)).GameObject;
        Label(row, "Title", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(360f, 80f), UiText.Body, "build/detail/product").Alignment = TextAlignment.Left;
        TextButton(row, "Prev", Center, new Vector2(-40f, 0f), Metrics.ArrowSize, UiPalette.Card, "build/product/prev");
        var icon = Node(row, "Icon", Center, new Vector2(130f, 0f), new Vector2(Metrics.Icon, Metrics.Icon)).GameObject;
        Box(icon, "Image", Center, Vector2.Zero, new Vector2(Metrics.Icon, Metrics.Icon), Rgba.White, 14f);
        Label(icon, "Num", new Vector2(1f, 0f), new Vector2(30f, -10f), new Vector2(90f, 60f), UiText.Small).Color = UiPalette.Title;
        TextButton(row, "Next", Center, new Vector2(300f, 0f), Metrics.ArrowSize, UiPalette.Card, "build/product/next");
    }

    /// <summary>"Progress": what one run takes, the bar of the run under way with its share, and what it makes.</summary>
    private static void ProgressRow(GameObject handle)
    {
        var row = Node(handle, ProductionPanelPaths.Progress, Top, new Vector2(0f, Metrics.ProgressTop), new Vector2(Metrics.Width, Metrics.RowHeight)).GameObject;
        var iconSize = new Vector2(Metrics.Icon, Metrics.Icon);
        Box(row, "Need", new Vector2(0f, 0.5f), new Vector2(20f, 0f), iconSize, Rgba.White, 14f);
        Label(row, "NeedText", new Vector2(0f, 0f), new Vector2(120f, 0f), new Vector2(90f, 60f), UiText.Small).Color = UiPalette.Title;
        Bar(row, "Active", Center, Vector2.Zero, Metrics.BarSize, UiPalette.Go);
        Label(row, "Text", Center, new Vector2(0f, -60f), new Vector2(300f, 60f), UiText.Small);
        Box(row, "Product", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), iconSize, Rgba.White, 14f);
        Label(row, "ProductText", new Vector2(1f, 0f), new Vector2(-10f, 0f), new Vector2(90f, 60f), UiText.Small).Color = UiPalette.Title;
    }
}
