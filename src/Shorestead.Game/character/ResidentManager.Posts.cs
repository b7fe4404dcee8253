namespace Shorestead.Game;

/// <summary>Posts the player asked for that nobody has taken yet, asked for again after a start.</summary>
public partial class ResidentManager
{
    private bool isPostsAskedAgain;

    /// <summary>
    /// The queue of waiting posts is not saved, but the number of posts a building opened is. Once every saved villager
    /// has gone back to its own post, each post still without a holder is asked for again, so a post opened while
    /// nobody was free is not lost to a restart.
    /// </summary>
    private void AskForWaitingPostsAgain()
    {
        if (isPostsAskedAgain) return;
        foreach (var r in residents)
            if (!r.IsInit) return;
        isPostsAskedAgain = true;
        var assets = AssetManager.Instance;
        if (assets == null) return;
        foreach (var building in assets.Buildings)
        {
            var post = building.professionInfo;
            if (post == null || building.BuildingUpgradeInfo.buildStatus != BuildStatus.Done) continue;
            var waiting = building.BuildingUpgradeInfo.curPersonnel - building.CurProfessionNum - CountWaiting(post);
            for (var i = 0; i < waiting; i++) building.HandleAddProfession();
        }
    }

    private int CountWaiting(ProfessionInfo post)
    {
        var count = 0;
        foreach (var queued in professionList)
            if (queued == post) count++;
        return count;
    }
}
