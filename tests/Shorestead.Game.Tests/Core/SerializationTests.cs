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
        var text = """{"keys":["a","b","c"],"values":[1,2]}""";
        var map = FieldJson.FromJson<Serialization<string, int>>(text, "list")!.ToDictionary();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }
}
