/*
 * Round-trips lists and maps through the generic Serialization wrappers and FieldJson, pinning the
 * exact JSON as well as the values read back. The one-parameter wrapper writes its list under
 * "target", the two-parameter one writes a map as parallel "keys" and "values" arrays. The tests
 * share no state: wrappers and stored texts are built on the spot, so they can run in any order.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class SerializationTests
{
    [Fact]
    public void A_list_is_written_inside_target_and_reads_back()
    {
        var list = new List<string> { "a", "b" };
        var text = FieldJson.ToJson(new Serialization<string>(list));
        Assert.Equal("""{"target":["a","b"]}""", text);
        Assert.Equal(list, FieldJson.FromJson<Serialization<string>>(text, "list")!.ToList());
    }

    [Fact]
    public void The_wrapper_keeps_the_list_it_was_given()
    {
        // The wrapper holds the reference, so the 2 added after construction shows up both in
        // ToList and in the JSON. A copy taken in the constructor would still read [1].
        var list = new List<int> { 1 };
        var wrapper = new Serialization<int>(list);
        list.Add(2);
        Assert.Same(list, wrapper.ToList());
        Assert.Equal("""{"target":[1,2]}""", FieldJson.ToJson(wrapper));
    }

    [Theory]
    [InlineData("""{"target":[]}""")]
    [InlineData("""{"target":null}""")]
    [InlineData("{}")]
    public void An_empty_or_missing_list_reads_as_an_empty_list(string text)
    {
        // Assert.Empty fails on null, so ToList itself has to turn a null or absent target into an
        // empty list.
        Assert.Empty(FieldJson.FromJson<Serialization<string>>(text, "list")!.ToList());
    }

    [Fact]
    public void An_empty_list_is_written_as_an_empty_target()
    {
        Assert.Equal("""{"target":[]}""", FieldJson.ToJson(new Serialization<string>(new List<string>())));
    }

    [Fact]
    public void A_map_is_written_as_parallel_keys_and_values_and_reads_back()
    {
        var map = new Dictionary<string, int> { ["wood"] = 3, ["ore"] = 5 };
        var text = FieldJson.ToJson(new Serialization<string, int>(map));
        Assert.Equal("""{"keys":["wood","ore"],"values":[3,5]}""", text);
        Assert.Equal(map, FieldJson.FromJson<Serialization<string, int>>(text, "list")!.ToDictionary());
    }

    [Fact]
    public void A_map_with_lists_of_unequal_length_keeps_the_pairs_of_the_shorter()
    {
        // "c" at index 2 has no partner in values, so pairing stops after two entries instead of
        // failing.
        var text = """{"keys":["a","b","c"],"values":[1,2]}""";
        var map = FieldJson.FromJson<Serialization<string, int>>(text, "list")!.ToDictionary();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }

    [Fact]
    public void Lists_of_records_and_enumerations_keep_field_names_and_integer_values()
    {
        var records = new List<DailyCheckInData> { new() { signInTime = 5, isReceive = true } };
        Assert.Equal("""{"target":[{"signInTime":5,"isReceive":true}]}""", FieldJson.ToJson(new Serialization<DailyCheckInData>(records)));
        // Enum members are stored as their numbers, Wood as 0 and Herb as 17, so renumbering
        // AssetType would change what existing saves mean.
        Assert.Equal("""{"target":[0,17]}""", FieldJson.ToJson(new Serialization<AssetType>([AssetType.Wood, AssetType.Herb])));

        var read = FieldJson.FromJson<Serialization<DailyCheckInData>>("""{"target":[{"isReceive":true}]}""", "list")!.ToList();
        Assert.Equal(0, read.Single().signInTime);
        Assert.True(read.Single().isReceive);
    }

    [Fact]
    public void A_stored_list_that_does_not_parse_reads_as_nothing_so_its_owner_starts_afresh()
    {
        // Unlike "{}", which gives a wrapper with an empty list, a bare array or a text cut short
        // gives null, and no exception reaches the caller.
        Assert.Null(FieldJson.FromJson<Serialization<string>>("""["a","b"]""", "tree list"));
        Assert.Null(FieldJson.FromJson<Serialization<string>>("""{"target":["a",""", "tree list"));
    }
}
