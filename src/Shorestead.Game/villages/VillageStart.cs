using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Which save the game opens when the command line names no single file: the old save copied in as the first
/// village on the first start, then the village asked for (--village), a new one (--new), or the last played one
/// under the title screen. Each village file gets a backup as it opens.
/// </summary>
public static class VillageStart
{
    /// <summary>What the start opened: the store, its file (null for an island of no village) and whether the title comes first.</summary>
    public readonly record struct Opened(ISaveStore Store, string? File, bool ShowTitle, string? Notice);

    /// <summary>Throws <see cref="SaveStoreOpenException"/> when the village asked for cannot be played.</summary>
    public static Opened Open(VillageFolder folder, string oldSave, string? villageName, string? newVillage, int? seed)
    {
        if (!folder.EnsureWritable())
        {
            if (villageName != null || newVillage != null)
                throw new SaveStoreOpenException(folder.Root, "the villages folder cannot be written.", problem: SaveOpenProblem.Unreachable);
            return PlayOldSave(oldSave, folder.Problem);
        }
        folder.AdoptOldSave(oldSave);
        var notice = folder.Problem;
        // An old save that could not be copied (damaged, held by another copy) is played where it is, as before:
        // it may go on from its backup, and nothing of it is lost to the villages folder.
        if (notice != null && File.Exists(oldSave) && villageName == null && newVillage == null) return PlayOldSave(oldSave, notice);
        if (newVillage != null) return Found(folder, newVillage, seed);
        var villages = folder.List();
        if (villageName != null) return Named(villages, villageName);
        var last = VillageSession.LastPlayable(villages);
        if (last != null)
        {
            var store = VillageSession.OpenStore(last.File, out var problem);
            if (store != null) return new Opened(store, last.File, true, notice ?? VillageSession.Notice);
            notice = problem;
        }
        return new Opened(VillageSession.Backdrop(), null, true, notice);
    }

    /// <summary>The save the versions before villages played, where it is, under the title screen with what went wrong.</summary>
    private static Opened PlayOldSave(string oldSave, string? notice)
    {
        var old = SqliteSaveStore.Open(oldSave);
        old.Backup();
        return new Opened(old, old.FilePath, true, notice);
    }

    private static Opened Found(VillageFolder folder, string name, int? seed)
    {
        var file = folder.NewFileFor(name) ?? throw new SaveStoreOpenException(folder.Root, "the villages folder cannot be written.", problem: SaveOpenProblem.Unreachable);
        var store = SqliteSaveStore.Open(file);
        store.Backup();
        VillageRecord.Found(store, name, Difficulty.Normal);
        Log.Info($"Villages: \"{name}\" was founded in \"{file}\"{(seed != null ? $" on the island of seed {seed}" : "")}.");
        return new Opened(store, file, false, null);
    }

    /// <summary>The village of this name, or of this file name; a lost one has nothing left to play.</summary>
    private static Opened Named(IReadOnlyList<VillageEntry> villages, string name)
    {
        var village = villages.FirstOrDefault(v => string.Equals(v.Name, name, StringComparison.CurrentCultureIgnoreCase))
                      ?? villages.FirstOrDefault(v => string.Equals(Path.GetFileNameWithoutExtension(v.File), name, StringComparison.OrdinalIgnoreCase)
                                                      || string.Equals(v.FileName, name, StringComparison.OrdinalIgnoreCase));
        if (village == null)
            throw new SaveStoreOpenException(name, $"there is no village of that name (the villages are: {string.Join(", ", villages.Select(v => v.Name))}).");
        if (village.State == VillageState.Ended)
            throw new SaveStoreOpenException(village.File, $"the village \"{village.Name}\" was lost on day {village.EndedDay}; only its summary is left.");
        var store = SqliteSaveStore.Open(village.File);
        store.Backup();
        VillageRecord.Touch(store);
        return new Opened(store, village.File, false, null);
    }
}
