using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The save of the versions before villages becomes the first village, copied and checked, never moved.</summary>
public sealed partial class VillageFolder
{
    /// <summary>Left in the folder once the old save is copied, so a village deleted later is not copied back.</summary>
    public const string CopiedMarkName = ".old-save-copied";

    /// <summary>
    /// On the first start with villages, copies the old save into the folder as "My village": row for row, checked
    /// against the original before anything else happens, the original left as it was. Returns the new village's file,
    /// or null when there is nothing to copy, it was copied before, or the copy failed (<see cref="Problem"/> says why).
    /// </summary>
    public string? AdoptOldSave(string oldSave)
    {
        var original = Path.GetFullPath(oldSave);
        if (!File.Exists(original) || File.Exists(Path.Combine(Root, CopiedMarkName))) return null;
        if (Files().Select(Read).Any(v => v.Origin != null && string.Equals(v.Origin, original, StringComparison.Ordinal))) return null;
        var name = GameServices.Localization.Get(VillageTexts.MyVillage);
        var target = NewFileFor(name);
        if (target == null) return null;
        try
        {
            SqliteSaveStore.CopyChecked(original, target);
            using (var copy = SqliteSaveStore.Open(target))
            {
                copy.SetString(VillageRecord.NameKey, name);
                copy.SetString(VillageRecord.OriginKey, original);
                if (!copy.HasKey(VillageRecord.LastPlayedKey)) VillageRecord.Touch(copy);
            }
            File.WriteAllText(Path.Combine(Root, CopiedMarkName), original);
            Log.Info($"Villages: the save \"{original}\" was copied to \"{target}\" as the first village; the original stays where it was.");
            return target;
        }
        catch (Exception e) when (e is SaveStoreOpenException or IOException or UnauthorizedAccessException)
        {
            var reason = e is SaveStoreOpenException open ? open.Reason : e.Message;
            Problem = GameServices.Localization.Format(VillageTexts.CopyFailed, ("file", original), ("reason", reason));
            Log.Warn($"Villages: the save \"{original}\" could not be copied ({reason}); it is played where it is.");
            return null;
        }
    }
}
