/*
 * Supplies the sample records for the JSON tests: public fields, some inherited, that belong in
 * the text, beside a private field, properties and a method that do not, and a wrapper whose
 * private list does.
 */
namespace Shorestead.Engine.Tests;

// Small records in the shape the game saves: plain classes of public fields.

public enum Weather
{
    Sunny,
    Stormy = 5,
}

public class BaseRecord
{
    public string id = "";
}

public sealed class PlacedRecord : BaseRecord
{
    public int gridX;
    public Weather weather;
    public float growth;
    public List<int> stock = new();
    private int notSaved = 3;

    public int GridXPlusOne => gridX + 1;
    public string Label { get; set; } = "not saved";

    public int NotSaved() => notSaved;
}

public sealed class ListWrapper<T>
{
    [System.Text.Json.Serialization.JsonInclude]
    private List<T>? target;

    public ListWrapper() => target = new List<T>();

    public ListWrapper(List<T> target) => this.target = target;

    /// <summary>
    /// A target that was read as null is replaced here and kept, so later calls return the same
    /// list.
    /// </summary>
    public List<T> ToList() => target ??= new List<T>();
}
