using System.Text.Json;

namespace Shorestead.Game.Tests;

public sealed class SerializationTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void A_list_is_written_inside_target_and_reads_back()
    {
        var list = new List<string> { "a", "b" };
        var text = JsonSerializer.Serialize(new Serialization<string>(list), Fields);
        Assert.Equal("""{"target":["a","b"]}""", text);
        Assert.Equal(list, JsonSerializer.Deserialize<Serialization<string>>(text, Fields)!.ToList());
    }

    [Fact]
    public void The_wrapper_keeps_the_list_it_was_given()
    {
        var list = new List<int> { 1 };
        var wrapper = new Serialization<int>(list);
        list.Add(2);
        Assert.Same(list, wrapper.ToList());
        Assert.Equal("""{"target":[1,2]}""", JsonSerializer.Serialize(wrapper, Fields));
    }

    [Theory]
    [InlineData("""{"target":[]}""")]
    [InlineData("""{"target":null}""")]
    [InlineData("{}")]
    public void An_empty_or_missing_list_reads_as_an_empty_list(string text)
    {
        Assert.Empty(JsonSerializer.Deserialize<Serialization<string>>(text, Fields)!.ToList());
    }

    [Fact]
    public void An_empty_list_is_written_as_an_empty_target()
    {
        Assert.Equal("""{"target":[]}""", JsonSerializer.Serialize(new Serialization<string>(new List<string>()), Fields));
    }

    [Fact]
    public void A_map_is_written_as_parallel_keys_and_values_and_reads_back()
    {
        var map = new Dictionary<string, int> { ["wood"] = 3, ["ore"] = 5 };
        var text = JsonSerializer.Serialize(new Serialization<string, int>(map), Fields);
        Assert.Equal("""{"keys":["wood","ore"],"values":[3,5]}""", text);
        Assert.Equal(map, JsonSerializer.Deserialize<Serialization<string, int>>(text, Fields)!.ToDictionary());
    }

    [Fact]
    public void A_map_with_lists_of_unequal_length_keeps_the_pairs_of_the_shorter()
    {
        var text = """{"keys":["a","b","c"],"values":[1,2]}""";
        var map = JsonSerializer.Deserialize<Serialization<string, int>>(text, Fields)!.ToDictionary();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }
}
