namespace Shorestead.Game;

public static partial class GameSummary
{
    /// <summary>Each farm and clinic: its fields by stage, the crop it sows and the harvests of this run.</summary>
    static partial void AddProduction(WorldSummary summary)
    {
        foreach (var farm in GameServices.Host.FindAll<Farm>())
        {
            if (!farm.isInit) continue;
            var fields = farm.Fields.ToList();
            summary.production.Add(new
            {
                farm.BuildingUpgradeInfo.id,
                type = farm.BuildingType.ToString(),
                crop = farm.curProductInfo?.productAsset.ToString(),
                fields = fields.Count,
                growing = fields.Count(f => f.farmlandStatus == FarmlandStatus.Planting),
                ripe = fields.Count(f => f.farmlandStatus == FarmlandStatus.Result),
                harvests = farm.HarvestCount,
                waitingWork = farm.workList.Count,
            });
        }
    }
}
