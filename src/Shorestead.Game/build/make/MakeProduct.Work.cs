using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A run of the workshop: workers stepping in and out, progress, completion, and switching the recipe.</summary>
public abstract partial class MakeProduct
{
    /// <summary>The staff inside now: the ones a finished or abandoned run sends out again.</summary>
    private readonly List<Resident> workers = new();

    public IReadOnlyList<Resident> Workers => workers;

    /// <summary>Runs finished since the game started, for the world summary.</summary>
    public int MadeCount => madeCount;
    private int madeCount;

    /// <summary>A staff member arrived for its work and is inside.</summary>
    public void StartWork(Resident resident)
    {
        // A worker back from a fight to a workshop that fell meanwhile is sent out again rather than waiting inside.
        if (!IsStanding)
        {
            resident.StopWork();
            return;
        }
        isStartWork = true;
        curWorkNum++;
        if (!workers.Contains(resident)) workers.Add(resident);
    }

    /// <summary>A worker was called away (hunger, a fight); the progress waits for the next one.</summary>
    public void PauseWork(Resident resident)
    {
        curWorkNum = Math.Max(0, curWorkNum - 1);
        workers.Remove(resident);
        if (curWorkNum == 0) isStartWork = false;
    }

    /// <summary>A staff member gave up the post or died: the run under way is abandoned with its progress.</summary>
    public override void RemoveResident(Resident resident)
    {
        base.RemoveResident(resident);
        workers.Remove(resident);
        StopWork();
    }

    /// <summary>
    /// Drops the run and its progress. Whoever is still inside is sent out to ask again, rather than waiting in
    /// there for a run that will never finish.
    /// </summary>
    private void StopWork()
    {
        foreach (var worker in EndRun()) worker.StopWork();
    }

    /// <summary>Clears the run's progress and its list of workers inside; returns who was inside.</summary>
    private Resident[] EndRun()
    {
        var inside = workers.ToArray();
        workers.Clear();
        workTime = 0f;
        curWorkNum = 0;
        isStartWork = false;
        RefreshProgress();
        return inside;
    }

    private void UpdateProduction(float deltaTime)
    {
        if (!isStartWork || buildingUpgradeInfo.buildStatus != BuildStatus.Done) return;
        workTime += deltaTime * curWorkNum;
        RefreshProgress();
        if (workTime >= curProductInfo.time) WorkDone();
    }

    /// <summary>
    /// One run is done: the input is taken once however many worked on it, the product goes into the stock, and
    /// the workers inside come out. Staff still fetching input carry on with their errand.
    /// </summary>
    public virtual void WorkDone()
    {
        var inside = EndRun();
        var info = curProductInfo;
        if (info.needNum > 0) ReduceStock(new AssetValue { type = info.needAsset, num = info.needNum });
        if (info.productNum > 0) AddStock(new AssetValue { type = info.productAsset, num = info.productNum });
        madeCount++;
        foreach (var worker in inside) worker.WorkDone(2f);
        SwitchAudioSource(true, AudioType.Crafted);
        if (info.productNum > 0) Missions?.UpgradeTarget(info.productAsset, HandleAssetType.Get, info.productNum);
    }

    /// <summary>
    /// The panel's arrows: the next or previous recipe, wrapping at both ends. Progress belongs to the recipe it
    /// was made for, so a switch drops it, and the workers inside go out to ask for the new recipe's work.
    /// </summary>
    public void SwitchProduct(int index)
    {
        var next = SteppedProductIndex(index);
        if (next < 0) return;
        RefreshCurrentProduct(next);
        // The choice is the player's: it is kept at once, not only with the next stock change.
        SaveData();
        if (isStartWork || workTime > 0f) StopWork();
    }
}
