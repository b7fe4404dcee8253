using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// The village's managers and its home: the building grid, the stockpile, the tribe base and the world
    /// population, in that order, so the grid and the stockpile exist before anything of the world stands on them.
    /// </summary>
    /// <summary>The centre of anchor cell (−2, −2): the base's three-by-three footprint covers the middle of the grid.</summary>
    public static readonly Vector3 TribeBasePosition = new(-2.25f, 0f, -2.25f);

    private static void BuildVillage(SceneHost host)
    {
        var map = host.CreateObject("MapGrid");
        var grid = map.AddComponent<MainMapGrid>();
        grid.buildLineTip = BuildLineTip(host, map, grid);

        host.CreateObject("AssetManager").AddComponent<AssetManager>();

        // The tribe's home stands in the middle of the village before any tree or stone looks for a place.
        var tribeBase = host.Instantiate("Build/" + nameof(BuildingType.ResearchStation));
        if (tribeBase != null) tribeBase.Transform.Position = TribeBasePosition;

        var gameManagerObject = host.CreateObject("GameManager");
        var resourceParent = host.CreateObject("ResourceParent", gameManagerObject);
        var searchShipTip = host.CreateObject("SearchShipBuildLineTip", gameManagerObject);
        searchShipTip.SetActive(false);
        var gameManager = gameManagerObject.AddComponent<GameManager>();
        gameManager.resourceParent = resourceParent;
        gameManager.searchShipBuildLineTip = searchShipTip;
        gameManager.tribeBase = tribeBase;
    }

    /// <summary>A white border around the buildable area, shown while a building is being placed.</summary>
    private static GameObject BuildLineTip(SceneHost host, GameObject parent, MapGrid grid)
    {
        var tip = host.CreateObject("BuildLineTip", parent);
        var line = tip.AddComponent<Model>();
        line.CastsShadow = false;
        var material = host.Materials.Get("BuildLineTip", Rgba.White);
        material.Unlit = true;
        var halfX = grid.mapSize.X * grid.gridSize.X / 2f;
        var halfZ = grid.mapSize.Y * grid.gridSize.Y / 2f;
        const float width = 0.15f;
        const float y = 0.03f;
        var color = Rgba.White.WithAlpha(0.8f);
        line.Add(PrimitiveShape.Cube, new Vector3(0f, y, halfZ), new Vector3(halfX * 2f, 0.02f, width), color, material);
        line.Add(PrimitiveShape.Cube, new Vector3(0f, y, -halfZ), new Vector3(halfX * 2f, 0.02f, width), color, material);
        line.Add(PrimitiveShape.Cube, new Vector3(halfX, y, 0f), new Vector3(width, 0.02f, halfZ * 2f), color, material);
        line.Add(PrimitiveShape.Cube, new Vector3(-halfX, y, 0f), new Vector3(width, 0.02f, halfZ * 2f), color, material);
        tip.SetActive(false);
        return tip;
    }
}
