using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shorestead.Game;

/// <summary>
/// Writes the world summary's entries, records each subsystem makes on the spot (anonymous types), member by member
/// as they are declared, as the serializer's reflection wrote them. The serializer would build a converter for each
/// of those types at run time, code a natively compiled game cannot make; reading the members' values needs no code.
/// </summary>
internal sealed class SummaryEntryConverter : JsonConverter<object>
{
    public override object Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("The world summary is only written.");

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); return;
            case string text: writer.WriteStringValue(text); return;
            case bool flag: writer.WriteBooleanValue(flag); return;
            case int number: writer.WriteNumberValue(number); return;
            case long number: writer.WriteNumberValue(number); return;
            case float number: writer.WriteNumberValue(number); return;
            case double number: writer.WriteNumberValue(number); return;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items) Write(writer, item, options);
                writer.WriteEndArray();
                return;
        }
        // Anything else of value would be written as its properties, which is not what it means: say so instead.
        if (value.GetType().IsValueType) throw new NotSupportedException($"The world summary cannot write a {value.GetType()}.");
        writer.WriteStartObject();
        foreach (var member in value.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            writer.WritePropertyName(member.Name);
            Write(writer, member.GetValue(value), options);
        }
        writer.WriteEndObject();
    }
}
