using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Shorestead.Engine;

/// <summary>
/// Asks the registered source-generated contexts first and reflection only for a type none of them knows,
/// remembering which types those were. Reflection builds its member accessors as code at run time, and
/// collecting that code has crashed the runtime on some systems (Windows programs under a compatibility layer).
/// </summary>
internal sealed class CompiledFirstResolver : IJsonTypeInfoResolver
{
    /// <summary>
    /// None in a trimmed or natively compiled game, which turns reflection off: there a type no context knows fails
    /// at once with the serializer's own message naming it, instead of being read from metadata the trimming dropped.
    /// </summary>
    private readonly DefaultJsonTypeInfoResolver? reflection = JsonSerializer.IsReflectionEnabledByDefault ? new() : null;
    private readonly ConcurrentDictionary<Type, byte> reflected = new();
    private volatile IJsonTypeInfoResolver[] contexts = [];
    private readonly Lock adding = new();

    public IReadOnlyCollection<Type> Reflected => reflected.Keys.ToList();

    public void Add(IJsonTypeInfoResolver context)
    {
        lock (adding)
        {
            if (!contexts.Contains(context)) contexts = [.. contexts, context];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var context in contexts)
        {
            if (context.GetTypeInfo(type, options) is { } compiled) return compiled;
        }
        if (reflection is null) return null;
        reflected.TryAdd(type, 0);
        return reflection.GetTypeInfo(type, options);
    }
}
