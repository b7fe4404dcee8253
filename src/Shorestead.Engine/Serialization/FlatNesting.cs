using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Shorestead.Engine;

/// <summary>
/// For writing records only: an object or a list inside a record is written as a value of its own, so the serializer
/// never keeps its stack of nested frames, which it makes anew for each record with anything nested in it (312 B a
/// write: a villager's record every game minute, a building's at every delivery). The text is the same, character for
/// character. Where code cannot be made at run time (a natively compiled build) records are written the plain way.
/// </summary>
internal static class FlatNesting
{
    public static void Modify(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || !RuntimeFeature.IsDynamicCodeSupported) return;
        foreach (var property in typeInfo.Properties)
        {
            if (property.CustomConverter is null && ConverterFor(property.PropertyType) is { } converter) property.CustomConverter = converter;
        }
    }

    private static JsonConverter? ConverterFor(Type type)
    {
        if (type.IsValueType || type == typeof(string) || type == typeof(object) || type.IsAbstract || type.IsInterface) return null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (JsonConverter?)Activator.CreateInstance(typeof(ListAsValues<>).MakeGenericType(type.GetGenericArguments()[0]));
        if (typeof(IEnumerable).IsAssignableFrom(type)) return null;
        return (JsonConverter?)Activator.CreateInstance(typeof(ObjectAsValue<>).MakeGenericType(type));
    }

    /// <summary>A nested object, written as if it were a record of its own.</summary>
    private sealed class ObjectAsValue<T> : JsonConverter<T>
    {
        private JsonTypeInfo<T>? info;

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, info ??= (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)));

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Records are read with the reading options.");
    }

    /// <summary>A list inside a record, each item written as a value of its own.</summary>
    private sealed class ListAsValues<T> : JsonConverter<List<T>>
    {
        private JsonTypeInfo<T>? info;

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            var item = info ??= (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            writer.WriteStartArray();
            for (var i = 0; i < value.Count; i++) JsonSerializer.Serialize(writer, value[i], item);
            writer.WriteEndArray();
        }

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Records are read with the reading options.");
    }
}
