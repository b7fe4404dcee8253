using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// Paths of the production panel under its "Content/Handle", for the layout's rows and the tests; the buildings write
/// the panel through the parts its layout hands over.
/// </summary>
public static class ProductionPanelPaths
{
    public const string Product = "Product";
    public const string ProductNum = "Product/Icon/Num";
    public const string Progress = "Progress";
    public const string ProgressBar = "Progress/Active";
    public const string ProgressText = "Progress/Text";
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

    /// <summary>The parts its buildings write while it is open, handed over so that none is searched by name.</summary>
    public sealed record Parts(BuildingPanelParts Detail, GameObject Product, Button Prev, Button Next, Image ProductImage, Text ProductNum,
        GameObject Progress, Image ProgressBar, Text ProgressText, Image Need, Text NeedText, Image Output, Text OutputText)
    {
        public GameObject Panel => Detail.Panel;
    }

    public static Parts Build(GameObject canvas, string name, BuildManager manager)
    {
        var frame = DetailFrameLayout.Frame(canvas, name, manager);
        var building = Node(frame.Content, "Building", Top, new Vector2(0f, DetailFrameLayout.Metrics.FirstBlockTop), new Vector2(Metrics.Width, Metrics.BuildingHeight)).GameObject;
        var describe = Label(building, "Describe", Top, Vector2.Zero, new Vector2(Metrics.Width, Metrics.DescribeHeight), UiText.Body);
        var staff = DetailFrameLayout.StaffBlock(building, Metrics.StaffTop);

        var handle = Node(frame.Content, "Handle", Top, new Vector2(0f, Metrics.HandleTop), new Vector2(Metrics.Width, Metrics.HandleHeight)).GameObject;
        var (stock, stockEmpty) = DetailFrameLayout.StockBlock(handle, 0f);
        var (product, prev, next, image, count) = ProductChooser(handle);
        var (progress, bar, share, need, needCount, output, outputCount) = ProgressRow(handle);
        var destroy = TextButton(handle, "Destroy", Bottom, new Vector2(0f, 10f), new Vector2(520f, 140f), UiPalette.Danger, "build/detail/destroy");
        // The input of a run sits in the progress row here, so the common input slot is absent.
        var detail = new BuildingPanelParts(frame, building, handle, describe, staff, stock, stockEmpty, destroy, product, image, null, null, null);
        return new Parts(detail, product, prev, next, image, count, progress, bar, share, need, needCount, output, outputCount);
    }

    /// <summary>"Product": its title, the chosen product's icon with a count, and the arrows that switch it.</summary>
    private static (GameObject row, Button prev, Button next, Image image, Text count) ProductChooser(GameObject handle)
    {
        var row = Node(handle, ProductionPanelPaths.Product, Top, new Vector2(0f, Metrics.ProductTop), new Vector2(Metrics.Width, Metrics.RowHeight)).GameObject;
        Label(row, "Title", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(360f, 80f), UiText.Body, "build/detail/product").Alignment = TextAlignment.Left;
        var prev = TextButton(row, "Prev", Center, new Vector2(-40f, 0f), Metrics.ArrowSize, UiPalette.Card, "build/product/prev");
        var icon = Node(row, "Icon", Center, new Vector2(130f, 0f), new Vector2(Metrics.Icon, Metrics.Icon)).GameObject;
        var image = Box(icon, "Image", Center, Vector2.Zero, new Vector2(Metrics.Icon, Metrics.Icon), Rgba.White, 14f);
        var count = Label(icon, "Num", new Vector2(1f, 0f), new Vector2(30f, -10f), new Vector2(90f, 60f), UiText.Small);
        count.Color = UiPalette.Title;
        var next = TextButton(row, "Next", Center, new Vector2(300f, 0f), Metrics.ArrowSize, UiPalette.Card, "build/product/next");
        return (row, prev, next, image, count);
    }

    /// <summary>"Progress": what one run takes, the bar of the run under way with its share, and what it makes.</summary>
    private static (GameObject row, Image bar, Text share, Image need, Text needCount, Image output, Text outputCount) ProgressRow(GameObject handle)
    {
        var row = Node(handle, ProductionPanelPaths.Progress, Top, new Vector2(0f, Metrics.ProgressTop), new Vector2(Metrics.Width, Metrics.RowHeight)).GameObject;
        var iconSize = new Vector2(Metrics.Icon, Metrics.Icon);
        var need = Box(row, "Need", new Vector2(0f, 0.5f), new Vector2(20f, 0f), iconSize, Rgba.White, 14f);
        var needCount = Label(row, "NeedText", new Vector2(0f, 0f), new Vector2(120f, 0f), new Vector2(90f, 60f), UiText.Small);
        needCount.Color = UiPalette.Title;
        var bar = Bar(row, "Active", Center, Vector2.Zero, Metrics.BarSize, UiPalette.Go);
        var share = Label(row, "Text", Center, new Vector2(0f, -60f), new Vector2(300f, 60f), UiText.Small);
        var output = Box(row, "Product", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), iconSize, Rgba.White, 14f);
        var outputCount = Label(row, "ProductText", new Vector2(1f, 0f), new Vector2(-10f, 0f), new Vector2(90f, 60f), UiText.Small);
        outputCount.Color = UiPalette.Title;
        return (row, bar, share, need, needCount, output, outputCount);
    }
}
