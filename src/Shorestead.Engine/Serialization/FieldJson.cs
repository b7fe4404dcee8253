using System.Buffers;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Shorestead.Engine;

/// <summary>
/// Field-wise JSON, the format of every saved record and authored data file: a record's public fields in
/// declaration order (base class first), named exactly as written; enumerations as integers; a private
/// field or a property only where it is marked [JsonInclude]. Properties are otherwise views of the
/// fields, not the save format.
/// Types a source-generated context was registered for are read and written from its compiled metadata;
/// only a type no context knows falls back to reflection, whose accessors are code generated at run time.
/// </summary>
public static class FieldJson
{
    private static readonly CompiledFirstResolver Resolver = new();

    /// <summary>For saved records: members the record no longer has are skipped, so old saves still load.</summary>
    public static JsonSerializerOptions Options { get; } = Create(strict: false);

    /// <summary>For authored content under lint: a member that no field takes is an error (a typo, usually).</summary>
    public static JsonSerializerOptions StrictOptions { get; } = Create(strict: true);

    /// <summary>For writing records from a reused buffer: the same text, nested members written flat (<see cref="FlatNesting"/>).</summary>
    private static JsonSerializerOptions WriteOptions { get; } = Create(strict: false, flat: true);

    /// <summary>
    /// Adds a source-generated context's metadata. Call it before the first record of its types is read or
    /// written (a module initializer does): metadata is looked up once per type and then kept.
    /// </summary>
    public static void UseCompiledMetadata(IJsonTypeInfoResolver context) => Resolver.Add(context);

    /// <summary>Types that no registered context knew, so they were read or written by reflection.</summary>
    public static IReadOnlyCollection<Type> ReflectedTypes => Resolver.Reflected;

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, WriteMetadata<T>());

    [ThreadStatic] private static ArrayBufferWriter<byte>? utf8Buffer;
    [ThreadStatic] private static Utf8JsonWriter? utf8Writer;

    /// <summary>
    /// The same text as <see cref="ToJson{T}"/>, as UTF-8 in a buffer the calling thread reuses, so a record written
    /// every game minute makes no new string or writer each time. The span is good until the thread's next call.
    /// </summary>
    public static ReadOnlySpan<byte> ToUtf8<T>(T value)
    {
        var buffer = utf8Buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        // The writer takes its encoder and indentation from the options, as the string form's own writer does.
        var writer = utf8Writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = WriteOptions.Encoder, Indented = WriteOptions.WriteIndented });
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, value, WriteMetadata<T>());
        writer.Flush();
        return buffer.WrittenSpan;
    }

    public static bool TryFromJson<T>(string text, out T? value) => TryFromJson(text, out value, out _);

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. False (with the reason in
    /// <paramref name="error"/>) when it does not parse or holds null.
    /// </summary>
    public static bool TryFromJson<T>(string text, out T? value, out string? error, bool strict = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            value = JsonSerializer.Deserialize(text, Metadata<T>(strict));
        }
        catch (JsonException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
        error = value is null ? "the text holds null" : null;
        return value is not null;
    }

    /// <summary>
    /// Reads a stored record. When the text does not parse, logs one warning naming <paramref name="what"/>
    /// and returns default, so the owner starts that record fresh and nothing else is lost. Empty text
    /// means nothing was stored and is not warned about.
    /// </summary>
    public static T? FromJson<T>(string text, string what)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrWhiteSpace(text)) return default;
        if (TryFromJson(text, out T? value, out var error)) return value;
        Log.Warn($"Could not read the stored {what} ({error}); it starts afresh.");
        return default;
    }

    /// <summary>
    /// A type's metadata under the format's rules: what the serializer would look up for it anyway, asked for
    /// directly so that a trimmed, natively compiled game keeps no reflection-only path to it.
    /// </summary>
    public static JsonTypeInfo<T> Metadata<T>(bool strict = false) => (JsonTypeInfo<T>)(strict ? StrictOptions : Options).GetTypeInfo(typeof(T));

    private static JsonTypeInfo<T> WriteMetadata<T>() => (JsonTypeInfo<T>)WriteOptions.GetTypeInfo(typeof(T));

    private static JsonSerializerOptions Create(bool strict, bool flat = false)
    {
        var rules = Resolver.WithAddedModifier(FieldRules);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // A NaN or infinite float in a record must not make its save throw.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Authored data files may carry comments and trailing commas.
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = strict ? JsonUnmappedMemberHandling.Disallow : JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = flat ? rules.WithAddedModifier(FlatNesting.Modify) : rules,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// The format's rules over a type's metadata, compiled or reflected alike, so a record's text does not depend on
    /// which one wrote it: fields (and members marked [JsonInclude]) only, base class first, in declaration order,
    /// a class's fields before its saved properties.
    /// </summary>
    /// <remarks>
    /// Declaration order is the order in which the metadata lists a class's members: the source generator writes
    /// them as the class declares them, and reflection reads them in the assembly's order. Neither needs metadata
    /// tokens, which a natively compiled game does not have.
    /// </remarks>
    public static void FieldRules(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        var kept = typeInfo.Properties
            .Select((property, listed) => (property, member: (MemberInfo)property.AttributeProvider!, listed))
            .Where(p => p.member is FieldInfo || p.member is PropertyInfo property && property.IsDefined(typeof(JsonIncludeAttribute)))
            .OrderBy(p => InheritanceDepth(p.member.DeclaringType))
            .ThenBy(p => p.member is FieldInfo ? 0 : 1)
            .ThenBy(p => p.listed)
            .Select(p => p.property)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in kept) typeInfo.Properties.Add(property);
    }

    private static int InheritanceDepth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
