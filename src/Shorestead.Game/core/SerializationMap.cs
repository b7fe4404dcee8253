using System.Text.Json.Serialization;

namespace Shorestead.Game;

/// <summary>
/// The map wrapper: written as two parallel lists {"keys":[…],"values":[…]} rebuilt from the map just before
/// writing; on reading, the pairs up to the shorter list's length become the map.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    [JsonInclude]
    internal List<TKey>? keys;

    [JsonInclude]
    internal List<TValue>? values;

    private Dictionary<TKey, TValue> target;

    public Serialization() => target = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        var readKeys = keys ?? new List<TKey>();
        var readValues = values ?? new List<TValue>();
        var count = Math.Min(readKeys.Count, readValues.Count);
        target = new Dictionary<TKey, TValue>(count);
        // A repeated key in hand-edited text keeps its last value instead of failing the whole map.
        for (var i = 0; i < count; i++) target[readKeys[i]] = readValues[i];
    }
}
