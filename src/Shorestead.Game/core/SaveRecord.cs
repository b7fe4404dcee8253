using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Load-or-default and write-through for one saved record under its key. A value that is missing reads as
/// null; a value that does not parse is logged by key (the owner then starts that one record afresh) and
/// reads as null too, so nothing else is lost.
/// </summary>
public static class SaveRecord
{
    public static T? Load<T>(string key) where T : class
    {
        var store = GameServices.SaveStore;
        return store.HasKey(key) ? FieldJson.FromJson<T>(store.GetString(key), key) : null;
    }

    /// <summary>The stored record, or <paramref name="fresh"/>'s when none is stored or it does not parse.</summary>
    public static T LoadOr<T>(string key, Func<T> fresh) where T : class => Load<T>(key) ?? fresh();

    public static void Save<T>(string key, T value) => GameServices.SaveStore.SetString(key, FieldJson.ToJson(value));

    /// <summary>A saved list ({"target":[…]}), or null when none is stored or it does not parse.</summary>
    public static List<T>? LoadList<T>(string key) => Load<Serialization<T>>(key)?.ToList();

    public static void SaveList<T>(string key, List<T> list) => Save(key, new Serialization<T>(list));
}
