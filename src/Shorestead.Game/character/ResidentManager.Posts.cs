namespace Shorestead.Game;

/// <summary>Posts and the villagers free of them: waiting posts asked for again after a start, and who is left for general work.</summary>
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
        var assets = Assets;
        if (assets == null) return;
        foreach (var building in assets.Buildings)
        {
            var post = building.professionInfo;
            if (post == null || !building.IsStanding) continue;
            var waiting = building.BuildingUpgradeInfo.curPersonnel - building.CurProfessionNum - CountWaiting(post);
            for (var i = 0; i < waiting; i++) building.HandleAddProfession();
        }
    }

    /// <summary>
    /// Whether some living villager holds no post. Posted villagers do only their post's work, so without one the
    /// village's general work (deliveries, building, gathering) has nobody to do it.
    /// </summary>
    public bool HasVillagerWithoutPost()
    {
        foreach (var r in residents)
            if (!r.IsDead && r.ResidentInfo.profession == Profession.Resident) return true;
        return false;
    }

    private int CountWaiting(ProfessionInfo post)
    {
        var count = 0;
        foreach (var queued in professionList)
            if (queued == post) count++;
        return count;
    }
}
