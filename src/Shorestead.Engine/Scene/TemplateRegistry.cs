using System.Collections.Concurrent;
using System.Reflection;

namespace Shorestead.Engine;

/// <summary>Template factories by folder and name. Instantiating one builds a fresh object tree.</summary>
public sealed class TemplateRegistry
{
    /// <summary>Each assembly's templates (or why one is malformed), found once per process.</summary>
    private static readonly ConcurrentDictionary<Assembly, (string path, Func<SceneHost, GameObject>? factory, string? problem)[]> Scanned = new();

    private readonly Dictionary<string, Func<SceneHost, GameObject>> factories = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => factories.Keys;

    public void Register(string path, Func<SceneHost, GameObject> factory)
    {
        if (!factories.TryAdd(path, factory)) Log.Warn($"Template '{path}' is registered twice; the first one stays.");
    }

    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>
    /// Registers every static method marked with <see cref="TemplateAttribute"/> in the assembly. The assembly is
    /// searched once per process (a search of the game's took 20 – 30 ms, and the icons' scratch host registers it
    /// again on the start-up's main thread); a malformed template is reported at every registration, as before.
    /// </summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var (path, factory, problem) in Scanned.GetOrAdd(assembly, Scan))
        {
            if (factory == null) Log.Error(problem!);
            else Register(path, factory);
        }
    }

    private static (string, Func<SceneHost, GameObject>?, string?)[] Scan(Assembly assembly)
    {
        var found = new List<(string, Func<SceneHost, GameObject>?, string?)>();
        foreach (var type in assembly.GetTypes())
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
        {
            var parameters = method.GetParameters();
            if (method.ReturnType != typeof(GameObject) || parameters.Length != 1 || parameters[0].ParameterType != typeof(SceneHost))
                found.Add((attribute.Path, null, $"Template '{attribute.Path}' on {type.Name}.{method.Name} must be 'static GameObject {method.Name}(SceneHost host)'."));
            else
                found.Add((attribute.Path, method.CreateDelegate<Func<SceneHost, GameObject>>(), null));
        }
        return found.ToArray();
    }

    internal Func<SceneHost, GameObject>? Get(string path)
    {
        if (factories.TryGetValue(path, out var factory)) return factory;
        // A missing template is a content fault: say it once, and let the caller carry on without the object.
        if (reportedMissing.Add(path)) Log.Error($"Template '{path}' does not exist.");
        return null;
    }
}
