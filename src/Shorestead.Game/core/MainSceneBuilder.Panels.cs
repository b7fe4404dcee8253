using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    public const string BottomBarName = "BottomBar";

    /// <summary>
    /// The villager panels (the detail of one, the list of all with the feeding block, the HUD count), the album, the
    /// bag, the stock strip, and the row of HUD buttons at the bottom left that open them.
    /// </summary>
    private static void BuildPanels(SceneHost host)
    {
        var main = host.Find(MainCanvasName);
        var tribe = host.Find("ResidentManager")?.GetComponent<ResidentManager>();
        if (main == null || tribe == null) return;
        var bottomBar = BuildUiKit.Node(main, BottomBarName, Vector2.Zero, new Vector2(430f, 60f), new Vector2(1800f, 180f));
        var row = bottomBar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.StretchChildHeight = false;

        ResidentPanelLayout.Detail(host, tribe, CanvasLayers.ResidentDetail);
        ResidentPanelLayout.List(host, tribe, CanvasLayers.ResidentList);
        ResidentPanelLayout.Hud(bottomBar.GameObject, main, tribe);
        tribe.GameObject.AddComponent<ResidentPanelWatch>();

        var album = host.CreateObject(nameof(AlbumManager)).AddComponent<AlbumManager>();
        AlbumLayout.Panel(host, album, CanvasLayers.Album);
        AlbumLayout.Button(bottomBar.GameObject, album);
        var bag = host.CreateObject(nameof(BagManager)).AddComponent<BagManager>();
        BagLayout.Panel(host, bag, CanvasLayers.Bag);
        BagLayout.Button(bottomBar.GameObject, bag);
        StockStripLayout.Build(bottomBar.GameObject);
    }
}
