namespace Shorestead.Game;

public static partial class GameSummary
{
    /// <summary>Every building standing in the scene, the tribe base included, with its state, staff and stock.</summary>
    static partial void AddBuildings(WorldSummary summary)
    {
        foreach (var building in GameServices.Host.FindAll<Building>())
        {
            // A ghost still being dragged about in the placement editor is no building of the village yet.
            if (!building.isInit) continue;
            var info = building.BuildingUpgradeInfo;
            summary.buildings.Add(new
            {
                info.id,
                type = building.BuildingType.ToString(),
                status = info.buildStatus.ToString(),
                info.curHealth,
                info.curPersonnel,
                staff = building.CurProfessionNum,
                cell = building.regionDetection?.MapPoint is { } cell ? new[] { cell.gridX, cell.gridZ } : null,
                stock = info.stock.ConvertAll(v => new { type = v.type.ToString(), v.num }),
                placed = info.placedResources.ConvertAll(v => new { type = v.type.ToString(), v.num }),
                production = building is MakeProduct shop
                    ? new { product = info.curProduct.ToString(), made = shop.MadeCount, progress = shop.Progress }
                    : null,
            });
        }
    }
}
