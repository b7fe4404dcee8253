/*
 * Each test runs once per kind listed by SaveStoreFactory, so the memory store and the SQLite
 * store must give the same answers to the same calls. xUnit builds a new instance of the class for
 * each case, so each case has its own factory and temp folder and begins with an empty store. The
 * store is opened with a using declaration and closes when the test method ends, before Dispose
 * releases the folder that holds its file.
 */
namespace Shorestead.Engine.Tests;

/// <summary>The behaviour every save store shares: run against the memory store and the SQLite store.</summary>
public sealed class SaveStoreContractTests : IDisposable
{
    private readonly SaveStoreFactory factory = new();

    public void Dispose() => factory.Dispose();

    /// <summary>
    /// MemberData looks the name up on the test class, so the factory's list is passed on through a
    /// public static property here.
    /// </summary>
    public static TheoryData<string> Kinds => SaveStoreFactory.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingKeysAnswerTheDefault(string kind)
    {
        using var store = factory.Open(kind);
        Assert.False(store.HasKey("nothing"));
        // Without a default argument the answer is 0, 0f or an empty string, so a missing text
        // does not come back as null. With one, that argument is returned.
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(7, store.GetInt("nothing", 7));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal(2.5f, store.GetFloat("nothing", 2.5f));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal("fresh", store.GetString("nothing", "fresh"));
    }

    /// <summary>
    /// Text written as UTF-8 reads back as the string it encodes, however the writes before it left the key: the memory
    /// store reuses one buffer per key, so a shorter text after a longer one must not keep the longer one's tail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Utf8TextReadsBackAsTheStringItEncodes(string kind)
    {
        using var store = factory.Open(kind);
        // The order matters: "{}" follows a longer text and "short" follows one of 5,000
        // characters, so leftover bytes would show. The empty text is a stored value: it must read
        // back as "" and not as "absent", and the key must exist.
        string[] texts = { "{\"satiety\":100,\"name\":\"农场 🐺\"}", "{}", "", new string('x', 5_000), "short" };
        foreach (var text in texts)
        {
            store.SetUtf8("record", System.Text.Encoding.UTF8.GetBytes(text));
            Assert.Equal(text, store.GetString("record", "absent"));
            Assert.True(store.HasKey("record"));
        }

        store.SetUtf8("record", "{\"a\":1}"u8);
        // A number written over UTF-8 text must hide that text completely, so asking for a string
        // gives the fallback, even if a buffer for the key is still around.
        store.SetInt("record", 3);
        Assert.Equal(3, store.GetInt("record"));
        Assert.Equal("fallback", store.GetString("record", "fallback"));
        store.SetUtf8("record", "{\"b\":2}"u8);
        Assert.Equal("{\"b\":2}", store.GetString("record"));
        store.SetString("record", "plain");
        Assert.Equal("plain", store.GetString("record"));
        // The key last held a plain string. A UTF-8 write must bring it back among the listed
        // keys, and deleting it must then remove the text whichever way it was written.
        store.SetUtf8("record", "{\"c\":3}"u8);
        Assert.Contains("record", store.KeysWithPrefix("rec"));
        store.DeleteKey("record");
        Assert.False(store.HasKey("record"));
        Assert.Equal("gone", store.GetString("record", "gone"));
        store.SetUtf8("record", "{\"d\":4}"u8);
        // DeleteAll is checked apart from DeleteKey because it has to clear UTF-8 records too,
        // including one written after its key was deleted once.
        store.DeleteAll();
        Assert.Equal("gone", store.GetString("record", "gone"));
    }

    /// <summary>
    /// Room made ahead for a growing record changes nothing that can be read: an absent key stays absent, a stored
    /// text stays the same, and the record grows into the room as before; in memory its growth copies nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Utf8RoomMadeAheadKeepsWhatIsStoredAndTakesTheGrowingRecord(string kind)
    {
        using var store = factory.Open(kind);
        // Reserving comes before any write to this key, so a store that made an entry just to hold
        // the room would be caught by the three checks below.
        store.ReserveUtf8("later", 4_096);
        Assert.False(store.HasKey("later"));
        Assert.Equal("absent", store.GetString("later", "absent"));
        Assert.DoesNotContain("later", store.KeysWithPrefix("lat"));

        store.SetUtf8("record", "{\"hours\":[1]}"u8);
        // Here the key already has a text, which must survive the move into a larger buffer.
        store.ReserveUtf8("record", 4_096);
        Assert.Equal("{\"hours\":[1]}", store.GetString("record"));

        var growing = new byte[4_000];
        growing.AsSpan().Fill((byte)'7');
        // The first short write stays outside the measurement, so the loop below measures only
        // overwrites of an existing record.
        store.SetUtf8("record", growing.AsSpan(0, 10));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty writes grow the record from 100 to 4,000 bytes, all within the 4,096 reserved.
        // Reading back waits until the count is taken, because GetString creates a string.
        for (var length = 100; length <= growing.Length; length += 100) store.SetUtf8("record", growing.AsSpan(0, length));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(new string('7', growing.Length), store.GetString("record"));
        // The counter covers managed allocations on this thread. Only the memory store promises
        // none; the SQLite case still checks the stored text above.
        if (kind == "memory") Assert.Equal(0, allocated);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ValuesReadBackExactly(string kind)
    {
        using var store = factory.Open(kind);
        // The numbers include both ends of their ranges, and the texts include line breaks, an
        // embedded nul and 100,000 characters, where a store could clip or cut a value.
        int[] ints = { 0, 1, -1, int.MaxValue, int.MinValue };
        float[] floats = { 0f, -0f, 0.1f, -3.75f, float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN };
        string[] texts = { "", "plain", "{\"target\":[1,2]}", "农场 農場 🐺", "line\nbreak\ttab", "nul\0inside", new string('x', 100_000) };

        for (var i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        for (var i = 0; i < texts.Length; i++) store.SetString($"text{i}", texts[i]);

        // The default 12345 is not among the stored values, so a lost entry cannot pass for a
        // correct one.
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt($"int{i}", 12345));
        // Bits are compared because 0f == -0f is true and NaN == NaN is false, so plain equality
        // would miss a lost sign and reject a correct NaN.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"float{i}", 12345f)));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], store.GetString($"text{i}", "default"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SettingAKeyReplacesItsValueOfAnyKind(string kind)
    {
        using var store = factory.Open(kind);
        // A key holds one value of one kind. Writing another kind drops the old value, and reading
        // the key as a kind it no longer has gives the caller's default, without converting:
        // "five" and 5.5 both answer -1 as an int.
        store.SetInt("key", 5);
        store.SetString("key", "five");
        Assert.Equal("five", store.GetString("key"));
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal(-1f, store.GetFloat("key", -1f));

        store.SetFloat("key", 5.5f);
        Assert.Equal(5.5f, store.GetFloat("key"));
        Assert.Equal("none", store.GetString("key", "none"));
        Assert.Equal(-1, store.GetInt("key", -1));

        store.SetInt("key", 6);
        Assert.Equal(6, store.GetInt("key"));
        Assert.Equal(-1f, store.GetFloat("key", -1f));
        Assert.True(store.HasKey("key"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteRemovesOneKeyAndDeleteAllRemovesEvery(string kind)
    {
        using var store = factory.Open(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));

        // The store stays usable after DeleteAll, and a key deleted before can be set again.
        store.SetInt("a", 10);
        Assert.Equal(10, store.GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OddKeysAreKeysLikeAnyOther(string kind)
    {
        using var store = factory.Open(kind);
        // The keys include the empty string, SQL text, names that look like SQL parameters, an
        // embedded nul and 50,000 characters. A store that built its SQL from the key or cut the
        // key short would mix them up or fail.
        string[] keys =
        {
            "", " ", "Building_UniqueID_20240101", "key'); DROP TABLE entries; --", "\"quoted\"", "$key", "?1",
            "农场/農場", "🐺🐻🕷", "tab\tnew\nline", "nul\0key", new string('k', 50_000),
        };
        // Each key gets its own index as value, so two keys that fell together would show as a
        // wrong number and not only as a missing key.
        for (var i = 0; i < keys.Length; i++) store.SetInt(keys[i], i);
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.True(store.HasKey(keys[i]));
            Assert.Equal(i, store.GetInt(keys[i], -1));
        }
        // Index 3 is the key that contains SQL. Deleting it must leave the other 11 of the 12 keys
        // in place.
        store.DeleteKey(keys[3]);
        Assert.False(store.HasKey(keys[3]));
        Assert.Equal(keys.Length - 1, keys.Count(store.HasKey));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NullKeysAndValuesAreRejected(string kind)
    {
        using var store = factory.Open(kind);
        Action[] calls =
        {
            () => store.HasKey(null!), () => store.GetInt(null!), () => store.GetFloat(null!), () => store.GetString(null!),
            () => store.SetInt(null!, 1), () => store.SetFloat(null!, 1f), () => store.SetString(null!, "v"),
            () => store.SetString("k", null!), () => store.DeleteKey(null!),
        };
        // Assert.Throws wants exactly ArgumentNullException, so a failure raised further down,
        // such as a database error, does not count.
        foreach (var call in calls) Assert.Throws<ArgumentNullException>(call);
        // The call with the null value used the valid key "k", so it must have been refused before
        // anything was stored.
        Assert.False(store.HasKey("k"));
    }
}
