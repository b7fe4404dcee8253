namespace Shorestead.Game;

/// <summary>
/// The names of an enum's values, made once: an enum's ToString boxes the value and looks the name up each call,
/// which villagers' work cycles would otherwise do every time they pick up a tool or sit down to a meal.
/// </summary>
public static class EnumName<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Enum.GetValues<T>().ToDictionary(value => value, value => value.ToString());

    /// <summary>The value's name, as its ToString gives it (a number for a value the enum does not name).</summary>
    public static string Of(T value) => Names.TryGetValue(value, out var name) ? name : value.ToString();
}
