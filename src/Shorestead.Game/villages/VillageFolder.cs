using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The villages folder beside the old save: one save file per village, each with its own rolling backups, and a
/// small index that only spares the list from reading every file. The files are the truth: a missing, damaged or
/// stale index is made again from them, and nothing here ever deletes or rewrites a file it could not read.
/// </summary>
public sealed partial class VillageFolder
{
    public const string FolderName = "villages";
    public const string Extension = ".db";

    public VillageFolder(string root) => Root = Path.GetFullPath(root);

    /// <summary>The villages folder in the user's data folder, beside the save of earlier versions.</summary>
    public static VillageFolder InDataFolder() =>
        new(Path.Combine(Path.GetDirectoryName(SaveLocation.DefaultPath())!, FolderName));

    public string Root { get; }

    /// <summary>
    /// Why the folder cannot be written, for the player; null while it can. The game still plays the village it
    /// has open: its own file was written to before, and the store reports each write it cannot make.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>The village files in the folder (not their backups or damaged copies).</summary>
    public IEnumerable<string> Files() => Directory.Exists(Root)
        ? Directory.EnumerateFiles(Root, "*" + Extension).Where(f => f.EndsWith(Extension, StringComparison.Ordinal)).Order(StringComparer.Ordinal)
        : [];

    /// <summary>
    /// A new file for a village of this name: its slug, with "-2", "-3" … until no file or backup has it, so two
    /// villages of the same name never share a file. Null (with <see cref="Problem"/> set) when the folder cannot be made.
    /// </summary>
    public string? NewFileFor(string name)
    {
        if (!EnsureWritable()) return null;
        var slug = VillageSlug.Of(name);
        for (var n = 1; ; n++)
        {
            var file = Path.Combine(Root, (n == 1 ? slug : $"{slug}-{n}") + Extension);
            if (!File.Exists(file) && !Directory.EnumerateFiles(Root, Path.GetFileName(file) + ".*").Any()) return file;
        }
    }

    /// <summary>Makes the folder and proves a file can be written there; on failure says why in <see cref="Problem"/>.</summary>
    public bool EnsureWritable()
    {
        try
        {
            Directory.CreateDirectory(Root);
            var probe = Path.Combine(Root, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            Problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = GameServices.Localization.Format(VillageTexts.FolderUnwritable, ("folder", Root), ("reason", e.Message));
            Log.Warn($"Villages: the folder \"{Root}\" cannot be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Deletes a village the player chose to delete: its file, the log beside it and its backups. Its damaged copies
    /// stay, since they may be all that is left of a game and the player never saw them in the list.
    /// </summary>
    public bool Delete(VillageEntry entry)
    {
        try
        {
            foreach (var file in SqliteSaveStore.BackupsOf(entry.File).Append(entry.File).Append(entry.File + "-wal").Append(entry.File + "-shm"))
                File.Delete(file);
            ForgetInIndex(entry.File);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = GameServices.Localization.Format(VillageTexts.FolderUnwritable, ("folder", Root), ("reason", e.Message));
            Log.Warn($"Villages: could not delete \"{entry.File}\" ({e.Message}).");
            return false;
        }
    }
}
