using System.Text.Json.Serialization;

namespace Shorestead.Game;

/// <summary>
/// The wrapper every saved list is written through: {"target":[…]}, never a bare array. It keeps the very
/// list it was given (no copy), so a caller can wrap its live list to save it.
/// </summary>
public sealed class Serialization<T>
{
    [JsonInclude]
    internal List<T>? target;

    public Serialization() => target = new List<T>();

    public Serialization(List<T> target) => this.target = target;

    /// <summary>The wrapped list; a stored {"target":null} reads as an empty list rather than a null one.</summary>
    public List<T> ToList() => target ??= new List<T>();
}
