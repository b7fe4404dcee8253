using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The one way a panel's part is found by path, for the parts a layout does not hand over itself. A missing part is
/// a layout fault (a renamed node, a typo): it is logged once with its path and reads as null, so the panel goes on
/// without it instead of failing in play, and the tests, which fail on a logged error, catch it.
/// </summary>
internal static class PanelParts
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The component of a type on the node at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static T? Require<T>(GameObject? root, string path) where T : Component
    {
        var part = root?.Find(path)?.GetComponent<T>();
        if (part == null && root != null) Report(root, path, typeof(T).Name);
        return part;
    }

    /// <summary>The node at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static GameObject? Require(GameObject? root, string path)
    {
        var part = root?.Find(path);
        if (part == null && root != null) Report(root, path, "node");
        return part;
    }

    public static void Reset()
    {
        lock (Reported) Reported.Clear();
    }

    private static void Report(GameObject root, string path, string what)
    {
        var where = root.Path + "/" + path;
        lock (Reported)
            if (!Reported.Add(where)) return;
        Log.Error($"The panel part '{where}' ({what}) does not exist.");
    }
}
