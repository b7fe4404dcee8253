/*
 * Checks what a SqliteSaveStore keeps from one opening to the next, which paths it refuses to open
 * and with what message, and how it treats damaged rows and use after closing. The tests write
 * through one store, dispose it and open the same path again, so the values read come from the
 * file and not from memory. That order matters, because a path held by an open store cannot be
 * opened a second time. Two tests go around the store with a plain SQLite connection to create
 * content it would not write itself.
 */
namespace Shorestead.Engine.Tests;

public sealed class SqliteSaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReopeningKeepsEveryKindOfValue()
    {
        var path = folder.File("save.db");
        // Mixes non-ASCII letters, a surrogate pair and both kinds of quote; six UTF-16 units
        // repeated 10,000 times make 60,000 characters.
        var longText = string.Concat(Enumerable.Repeat("农场🐺\"'", 10_000));
        using (var store = SqliteSaveStore.Open(path))
        {
            store.SetInt("gold", 42);
            store.SetFloat("volume", 0.35f);
            store.SetFloat("broken", float.NaN);
            store.SetString("records", longText);
            // A nul inside the key and the value shows that neither is cut off at the first nul,
            // as C-style string handling would do.
            store.SetString("nul\0key", "nul\0value");
            store.SetInt("replaced", 1);
            store.SetString("replaced", "now text");
            store.SetInt("deleted", 3);
            store.DeleteKey("deleted");
        }

        using (var reopened = SqliteSaveStore.Open(path))
        {
            Assert.Equal(42, reopened.GetInt("gold"));
            Assert.Equal(0.35f, reopened.GetFloat("volume"));
            Assert.True(float.IsNaN(reopened.GetFloat("broken")));
            Assert.Equal(longText, reopened.GetString("records"));
            Assert.Equal("nul\0value", reopened.GetString("nul\0key"));
            Assert.Equal("now text", reopened.GetString("replaced"));
            // The key now holds text, so reading it as an int gives the caller's default, -1, and
            // not the 1 stored before the replacement.
            Assert.Equal(-1, reopened.GetInt("replaced", -1));
            Assert.False(reopened.HasKey("deleted"));
            // Cleared just before closing; the third opening then proves that the deletion reached
            // the file and not only this store's memory.
            reopened.DeleteAll();
        }

        using var emptied = SqliteSaveStore.Open(path);
        Assert.False(emptied.HasKey("gold"));
    }

    [Fact]
    public void OpeningCreatesMissingFolders()
    {
        var path = folder.File(Path.Combine("a", "b", "save.db"));
        using (var store = SqliteSaveStore.Open(path)) store.SetInt("x", 1);
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The first text selects the setup in the switch and the second is a fragment the error must
    /// contain. A situation without a matching case would leave an ordinary path, which opens, and
    /// the test would fail for want of an exception.
    /// </summary>
    public static TheoryData<string, string> UnopenableFiles => new()
    {
        { "not a database", "not a database" },
        { "a folder", "folder" },
        { "under a file", "folder cannot be created" },
        { "held by another copy", "another running copy" },
        { "another program's database", "not a save file of this game" },
        { "a path with a nul", "not a usable file path" },
        { "a name of 300 characters", "is too long (300 bytes" },
        { "a path of 4,200 characters", "the path is too long" },
        { "a link to a folder that does not exist", "which does not exist" },
        { "under a folder link to nothing", "which does not exist" },
        { "the null device", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(UnopenableFiles))]
    public void AnUnopenableFileGivesOneClearMessage(string situation, string reason)
    {
        var path = folder.File("save.db");
        // Set in one situation only, and released in the finally block even when an assert fails,
        // so the file is not left open when the temp folder is deleted.
        ISaveStore? holder = null;
        switch (situation)
        {
            case "not a database":
                File.WriteAllText(path, "This is a note, not a save file. It is long enough to hold a header page or two.\n" + new string('#', 4096));
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "under a file":
                File.WriteAllText(folder.File("plain.txt"), "x");
                // The parent of the save is a regular file, so the missing folder cannot be made.
                path = Path.Combine(folder.File("plain.txt"), "save.db");
                break;
            case "held by another copy":
                holder = SqliteSaveStore.Open(path);
                break;
            case "another program's database":
                CreateForeignDatabase(path);
                break;
            case "a path with a nul":
                path = folder.File("save\0.db");
                break;
            case "a name of 300 characters":
                // 297 letters and ".db" make 300 bytes, above the 255 that common file systems
                // allow for one name.
                path = folder.File(new string('n', 297) + ".db");
                break;
            case "a path of 4,200 characters":
                // 42 names of 99 characters, 41 separators and "/save.db" make 4,207 characters
                // before the temp folder is added. Each name is short enough alone, so only the
                // whole path is too long.
                path = folder.File(string.Join('/', Enumerable.Repeat(new string('p', 99), 42)) + "/save.db");
                break;
            case "a link to a folder that does not exist":
                // The link itself exists at the save's path, but the folder its target lies in
                // does not, so creating the file through it cannot work.
                File.CreateSymbolicLink(path, folder.File("gone/save.db"));
                break;
            case "under a folder link to nothing":
                Directory.CreateSymbolicLink(folder.File("games"), folder.File("unplugged"));
                // Here the broken link is a parent of the save, not the save itself, and "village"
                // below it is missing as well.
                path = folder.File("games/village/save.db");
                break;
            case "the null device":
                path = "/dev/null";
                break;
        }

        try
        {
            // Uses the path as the switch left it, so the message has to name the file that was
            // really asked for, even with a nul in it or thousands of characters long.
            var error = Assert.Throws<SaveStoreOpenException>(() => SqliteSaveStore.Open(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(reason, error.Message);
            Assert.DoesNotContain("\n", error.Message);
        }
        finally
        {
            holder?.Dispose();
        }
    }

    /// <summary>
    /// The table shares the name "entries" with the store's own but has other columns, so a check
    /// of the table name alone would accept it. The connection is closed, unpooled, before the
    /// store tries the file.
    /// </summary>
    private static void CreateForeignDatabase(string path)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, note TEXT)";
        command.ExecuteNonQuery();
    }

    [Fact]
    public void AFileLeftByAnotherCopyOpensOnceThatCopyCloses()
    {
        var path = folder.File("save.db");
        // Closing the first store is what frees the file; the "held by another copy" situation
        // shows the refusal while it is still open.
        using (var first = SqliteSaveStore.Open(path)) first.SetInt("x", 1);
        using var second = SqliteSaveStore.Open(path);
        Assert.Equal(1, second.GetInt("x"));
    }

    [Fact]
    public void AHandEditedRowCostsThatRowAlone()
    {
        var path = folder.File("save.db");
        // The store runs first because the rows inserted below need the table it creates, and
        // "good" must outlive the bad rows beside it.
        using (var store = SqliteSaveStore.Open(path)) store.SetInt("good", 1);
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // One row has a kind the store does not know and two have a known kind but no value;
            // on reopening each counts as absent and none makes the opening fail.
            command.CommandText = "INSERT INTO entries (key, kind, value) VALUES ('unknown kind', 9, 1), ('no text', 3, NULL), ('no int', 1, NULL)";
            command.ExecuteNonQuery();
        }

        using var reopened = SqliteSaveStore.Open(path);
        Assert.Equal(1, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("unknown kind"));
        Assert.False(reopened.HasKey("no text"));
        Assert.False(reopened.HasKey("no int"));
    }

    [Fact]
    public void AClosedStoreRefusesUse()
    {
        var store = SqliteSaveStore.Open(folder.File("save.db"));
        store.Dispose();
        // A second Dispose has to pass quietly, whereas reads and writes after closing both throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));
    }
}
