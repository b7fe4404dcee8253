/*
 * Runs the villages folder and the start of the game against real SQLite files in the temporary
 * folder of the base class. WriteOldSave and Found close their stores before they return, so that
 * the tests can read, overwrite or scramble the raw files from outside. They then check what List,
 * AdoptOldSave, VillageStart.Open or VillageSession.OpenStore makes of them, and compare bytes
 * taken beforehand where a file has to stay as it is.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The villages folder on disk: the old save becomes the first village without losing a row, the index is only a
/// shortcut that the files can always stand in for, any name makes a file of its own, and a file that cannot be
/// read is listed as it is and never touched.
/// </summary>
public sealed class VillageFolderTests() : VillageFolderFixture("shorestead-villages-")
{
    /// <summary>
    /// Lies beside the villages folder and not in it, so it becomes a village only by being
    /// adopted.
    /// </summary>
    private string OldSave => Path.Combine(data, "save.db");

    /// <summary>A save of the version before villages: a day, a tribe, a building and a value of every kind.</summary>
    private void WriteOldSave()
    {
        using var old = SqliteSaveStore.Open(OldSave);
        old.SetInt(Data.GameInit, 1);
        old.SetInt(Data.Day, 7);
        old.SetFloat(Data.GameTime, 812.5f);
        old.SetInt(Data.Diamond, 42);
        // Three entries, which the adopted village has to list as 3 villagers.
        old.SetString(Data.ResidentList, """{"target":["a","b","c"]}""");
        old.SetString(Data.KeyOf(Data.Building, "farm1"), """{"buildStatus":2}""");
        old.SetString("Filler", new string('w', 20_000));
    }

    /// <summary>
    /// Returns the path and not the store, which is closed again by then. NewFileFor gives null
    /// when the folder cannot be made, so this helper needs a usable folder.
    /// </summary>
    private string Found(string name, Difficulty difficulty = Difficulty.Normal)
    {
        var file = folder.NewFileFor(name)!;
        using var store = SqliteSaveStore.Open(file);
        VillageRecord.Found(store, name, difficulty);
        return file;
    }

    [Fact]
    public void The_old_save_becomes_my_village_row_for_row_and_stays_untouched()
    {
        WriteOldSave();
        var before = SqliteSaveStore.Peek(OldSave);
        var bytes = File.ReadAllBytes(OldSave);

        var file = folder.AdoptOldSave(OldSave);

        Assert.NotNull(file);
        Assert.Equal(bytes, File.ReadAllBytes(OldSave));
        // Nothing may be left beside the old save, such as a journal or a half-made copy. GetFiles
        // does not list directories, so the villages folder does not count.
        Assert.Equal(["save.db"], Directory.GetFiles(data).Select(Path.GetFileName));
        var copy = SqliteSaveStore.Peek(file!);
        // A key does not tell which kind of value it holds, so each is read as text, whole number
        // and fraction and the three are joined. The defaults "?" and -1 make a row that was lost
        // in the copy show up as a difference.
        foreach (var key in before.KeysWithPrefix(""))
            Assert.Equal(before.GetString(key, "?") + before.GetInt(key, -1) + before.GetFloat(key, -1f), copy.GetString(key, "?") + copy.GetInt(key, -1) + copy.GetFloat(key, -1f));
        var village = Assert.Single(folder.List());
        Assert.Equal(("My village", 7, 3, Difficulty.Normal, VillageState.Playable), (village.Name, village.Day, village.Villagers, village.Difficulty, village.State));

        // Copied once: neither a second start nor deleting the village brings a second copy.
        Assert.Null(folder.AdoptOldSave(OldSave));
        Assert.True(folder.Delete(village));
        // The village's file is gone by now, so that the save was adopted once has to be
        // remembered somewhere other than in that file.
        Assert.Null(folder.AdoptOldSave(OldSave));
        Assert.Empty(folder.List());
        Assert.Equal(bytes, File.ReadAllBytes(OldSave));
    }

    /// <summary>
    /// Null means that the index file is deleted; any other text replaces its content. The stale
    /// index is valid JSON, but gives the wrong name, day and stamp for one village and lacks the
    /// other, so parsing alone is not enough to accept it.
    /// </summary>
    public static TheoryData<string, string?> BrokenIndexes => new()
    {
        { "deleted", null },
        { "not JSON", "{ this is not an index" },
        { "cut short", """{"villages":[{"file":"gull-rock.db","name":"Gu""" },
        { "stale", """{"villages":[{"file":"gull-rock.db","name":"Somewhere else","day":99,"stamp":"0@0/-"}]}""" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenIndexes))]
    public void A_missing_or_damaged_index_is_made_again_from_the_village_files(string what, string? index)
    {
        Found("Gull Rock", Difficulty.Hard);
        Found("Tern Island", Difficulty.Gentle);
        var listed = folder.List();

        if (index == null) File.Delete(folder.IndexPath);
        else File.WriteAllText(folder.IndexPath, index);

        var again = folder.List();
        // SequenceEqual also compares the order, so a rebuilt list may not shuffle the villages.
        Assert.True(listed.SequenceEqual(again), what);
        Assert.Equal(["Gull Rock", "Tern Island"], again.Select(v => v.Name).Order());
        Assert.Equal(Difficulty.Hard, again.Single(v => v.Name == "Gull Rock").Difficulty);
        // The index must also be written back to disk with both villages, not just worked out in
        // memory.
        Assert.True(FieldJson.TryFromJson<VillageIndex>(File.ReadAllText(folder.IndexPath), out var rebuilt) && rebuilt!.villages.Count == 2, what);
    }

    public static TheoryData<string> OddNames => new()
    {
        "My village",
        "../../etc/passwd",
        "a/b\\c:d*e?f\"g<h>i|j",
        "...",
        "",
        "   ",
        "CON",
        "海鸥岩",
        "Île-de-Sable",
        "🏝️ Palm 🌴",
        new string('x', 500),
        "Tab\tand\nnewline",
    };

    [Theory]
    [MemberData(nameof(OddNames))]
    public void Any_name_makes_a_file_of_its_own_inside_the_folder_and_reads_back(string name)
    {
        // Founding the same name twice makes the folder find a second file name while the first is
        // taken.
        var first = Found(name);
        var second = Found(name);

        Assert.NotEqual(first, second);
        foreach (var file in new[] { first, second })
        {
            // The parent has to be the folder itself, which catches a name such as
            // "../../etc/passwd" leading out of it. The length limit means that the name of 500
            // characters has to be cut for the file.
            Assert.Equal(folder.Root, Path.GetDirectoryName(file));
            Assert.True(Path.GetFileName(file).Length <= VillageSlug.MaxLength + 3 + VillageFolder.Extension.Length);
        }
        var listed = folder.List();
        Assert.Equal(2, listed.Count);
        // The name comes back whole, even when it is empty or was cut for the file, so it cannot
        // be derived from the file name.
        Assert.All(listed, v => Assert.Equal(name, v.Name));
    }

    [Fact]
    public void A_damaged_file_and_one_of_a_newer_version_are_listed_with_the_reason_and_left_as_they_are()
    {
        var damaged = Found("Saltmarsh");
        var newer = Found("Coral Point");
        var bytes = File.ReadAllBytes(damaged);
        // The first 100 bytes of an SQLite file are its header, without which it cannot be read as
        // a database. The fixed seed gives the same bytes on each run.
        new Random(5).NextBytes(bytes.AsSpan(0, 100));
        File.WriteAllBytes(damaged, bytes);
        // Without pooling, disposing really closes the file; a pooled connection could keep it
        // open while its bytes are read.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={newer};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 99";
            command.ExecuteNonQuery();
        }
        var newerBytes = File.ReadAllBytes(newer);

        var listed = folder.List().ToDictionary(v => v.File);

        Assert.Equal(VillageState.Damaged, listed[damaged].State);
        Assert.False(string.IsNullOrEmpty(listed[damaged].Problem));
        Assert.Equal(VillageState.Newer, listed[newer].State);
        Assert.Contains("newer version", listed[newer].Problem);
        Assert.Equal(bytes, File.ReadAllBytes(damaged));
        Assert.Equal(newerBytes, File.ReadAllBytes(newer));
        // Opening a damaged village moves its file aside under such a name; listing it must not.
        Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_so_and_the_old_save_plays_where_it_is()
    {
        WriteOldSave();
        // A file where the folder belongs: no folder can be made there, whoever runs the game.
        File.WriteAllText(folder.Root, "not a folder");

        var opened = VillageStart.Open(folder, OldSave, null, null, null);
        using var store = opened.Store;

        Assert.Equal(Path.GetFullPath(OldSave), opened.File);
        Assert.Equal(7, store.GetInt(Data.Day));
        Assert.Contains(folder.Root, opened.Notice);
        Assert.Null(folder.NewFileFor("Gull Rock"));
        // A start without a village name can fall back on the old save, but one that asks for a
        // village by name has to fail.
        Assert.Throws<SaveStoreOpenException>(() => VillageStart.Open(folder, OldSave, "My village", null, null));
    }

    [Fact]
    public void A_damaged_village_goes_on_from_its_backup_and_its_file_is_moved_aside_not_deleted()
    {
        var file = Found("Heron Isle");
        using (var store = SqliteSaveStore.Open(file))
        {
            store.SetInt(Data.Day, 5);
            store.SetString("Filler", new string('h', 40_000));
            // The backup comes after the day is written, because day 5 is read from it below.
            store.Backup();
        }
        var bytes = File.ReadAllBytes(file);
        // The whole file is scrambled and not just its header, so day 5 can come only from the
        // backup.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(file, bytes);

        var listed = Assert.Single(folder.List());
        Assert.Equal((VillageState.Damaged, 1), (listed.State, listed.Backups));

        using var opened = VillageSession.OpenStore(file, out var problem);
        Assert.Null(problem);
        Assert.Equal(5, opened!.GetInt(Data.Day));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Root, "heron-isle.db.damaged-*"))));
    }

    [Fact]
    public void An_old_save_that_cannot_be_copied_is_played_where_it_is_from_its_backup()
    {
        WriteOldSave();
        using (var old = SqliteSaveStore.Open(OldSave)) old.Backup();
        var bytes = File.ReadAllBytes(OldSave);
        new Random(9).NextBytes(bytes);
        File.WriteAllBytes(OldSave, bytes);

        var opened = VillageStart.Open(folder, OldSave, null, null, null);
        using var store = opened.Store;

        Assert.Equal(Path.GetFullPath(OldSave), opened.File);
        Assert.Equal(7, store.GetInt(Data.Day));
        Assert.Contains(OldSave, opened.Notice);
        // The failed copy may leave no file behind that would be listed as a village.
        Assert.Empty(folder.Files());
    }
}
