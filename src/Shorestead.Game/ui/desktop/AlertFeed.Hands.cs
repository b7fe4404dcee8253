namespace Shorestead.Game;

/// <summary>Sites that stand still only for want of hands, and offers that wait for the player.</summary>
public sealed partial class AlertFeed
{
    public const string SiteWaitsForHandsTerm = "alerts/siteWaitsForHands";
    public const string DriftersTerm = "alerts/drifters";

    [UsedTerms]
    private static IEnumerable<string> HandsTerms() => [SiteWaitsForHandsTerm, DriftersTerm];

    /// <summary>
    /// A site whose materials are in stock while every villager holds a post would otherwise wait without a word:
    /// posted villagers do only their post's work, so nobody brings the materials or builds.
    /// </summary>
    private void CheckHandsForSites()
    {
        var assets = Assets;
        var tribe = Tribe;
        if (assets == null || tribe == null || tribe.ResidentCount == 0 || tribe.HasVillagerWithoutPost()) return;
        var queue = tribe.WorkList;
        var buildings = assets.Buildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (!building.HasQueuedWorkWithEverythingInStock(queue)) continue;
            Raise($"hands/{building.BuildingUpgradeInfo.id}", SiteWaitsForHandsTerm, building.Transform.Position, false,
                ("building", BaseUtils.GetBuildingTitle(building.BuildingType)));
        }
    }

    /// <summary>Drifters offered on the shore: told for as long as the offer waits, and a tap opens it.</summary>
    public void TellDrifters(EventItem offer)
    {
        Raise(new Alert(DriftersCause(offer), DriftersTerm, [], World?.TribeBase?.Transform.Position ?? default, false)
        {
            Lasts = offer.countdown,
            OnTap = offer.Open,
        });
    }

    public static string DriftersCause(EventItem offer) => $"drifters/{offer.EventId}";
}
