using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The records and data files are read and written from compiled metadata, and that changes nothing a player has:
/// every type the game compiles writes the very text reflection wrote (fields in declaration order, base first,
/// enumerations as integers), so saves from before read back and are written again the same.
/// </summary>
public sealed class CompiledJsonTests
{
    /// <summary>
    /// The format as it was written before it was compiled: the same options, metadata by reflection, and the members
    /// put in the order the assembly declares them (base class first, by metadata token, so fields before saved
    /// properties) rather than by the rules under test, which take the order the metadata lists.
    /// </summary>
    private static readonly JsonSerializerOptions Reflected = new(FieldJson.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldJson.FieldRules, InDeclaredOrder } },
    };

    private static void InDeclaredOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        var declared = typeInfo.Properties
            .OrderBy(p => Depth(((MemberInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((MemberInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in declared) typeInfo.Properties.Add(property);
    }

    private static int Depth(Type type) => type.BaseType is { } parent ? 1 + Depth(parent) : 0;

    public static TheoryData<Type> CompiledTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var attribute in typeof(GameJsonContext).GetCustomAttributesData())
        {
            if (attribute.AttributeType == typeof(JsonSerializableAttribute)) data.Add((Type)attribute.ConstructorArguments[0].Value!);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CompiledTypes))]
    public void Every_compiled_type_writes_what_reflection_wrote_and_reads_it_back(Type type)
    {
        Assert.NotNull(GameJsonContext.Default.GetTypeInfo(type));
        var sample = Sample.Of(type, depth: 0);

        var before = JsonSerializer.Serialize(sample, type, Reflected);
        var now = JsonSerializer.Serialize(sample, type, FieldJson.Options);

        Assert.Equal(before, now);
        // What the stores are handed as UTF-8 (nested members written flat, from a reused buffer) is that text too.
        Assert.Equal(before, typeof(CompiledJsonTests).GetMethod(nameof(Utf8Text), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type).Invoke(null, [sample]));
        Assert.Equal(before, JsonSerializer.Serialize(JsonSerializer.Deserialize(before, type, FieldJson.Options), type, FieldJson.Options));
        // A sample of defaults only would hide a field written in the wrong place; every field holds a value.
        if (type != typeof(string)) Assert.DoesNotContain(":null", before);
    }

    [Theory]
    [MemberData(nameof(ContentLintTests.DataFiles), MemberType = typeof(ContentLintTests))]
    public void Every_data_file_reads_into_the_same_records(string path, Type record)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFiles.Content, path + ".json"));

        var compiled = JsonSerializer.Deserialize(text, record, FieldJson.StrictOptions);
        var reflected = JsonSerializer.Deserialize(text, record, Reflected);

        Assert.Equal(JsonSerializer.Serialize(reflected, record, Reflected), JsonSerializer.Serialize(compiled, record, FieldJson.Options));
    }

    [Fact]
    public void A_village_played_saved_and_reloaded_reads_and_writes_no_record_of_the_game_by_reflection()
    {
        // Other tests write records of their own making (lists of the game's enums, wrappers of test records) by
        // reflection in the same process; only what this village's play added counts.
        var before = FieldJson.ReflectedTypes.ToHashSet();
        using (var game = GameFixture.StartMain())
        {
            game.StepSeconds(120);
            game.Restart().StepSeconds(30);
        }

        var reflected = FieldJson.ReflectedTypes.Except(before).Where(OfTheGame).Select(t => t.ToString()).Order().ToList();
        Assert.True(reflected.Count == 0, "read or written by reflection: " + string.Join(", ", reflected));
    }

    private static string Utf8Text<T>(T value) => System.Text.Encoding.UTF8.GetString(FieldJson.ToUtf8(value));

    private static bool OfTheGame(Type type) =>
        type.Assembly == typeof(GameJsonContext).Assembly || type.GenericTypeArguments.Any(OfTheGame);

    /// <summary>A value of a type with every field set to something other than its default, down to a few levels.</summary>
    private static class Sample
    {
        public static object? Of(Type type, int depth)
        {
            if (Nullable.GetUnderlyingType(type) is { } inner) return Of(inner, depth);
            if (type == typeof(string)) return "text";
            if (type == typeof(bool)) return true;
            if (type.IsEnum) return Enum.GetValues(type).Cast<object>().Last();
            if (type == typeof(float)) return 1.25f;
            if (type == typeof(double)) return 2.5;
            if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(7, type);
            if (type == typeof(DateTime)) return new DateTime(2026, 6, 1, 1, 0, 0, DateTimeKind.Utc);
            if (type.IsArray)
            {
                var array = Array.CreateInstance(type.GetElementType()!, 1);
                array.SetValue(Of(type.GetElementType()!, depth + 1), 0);
                return array;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                if (depth < 4) list.Add(Of(type.GenericTypeArguments[0], depth + 1));
                return list;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var map = (IDictionary)Activator.CreateInstance(type)!;
                map.Add(Of(type.GenericTypeArguments[0], depth + 1)!, Of(type.GenericTypeArguments[1], depth + 1));
                return map;
            }
            return Record(type, depth);
        }

        private static object Record(Type type, int depth)
        {
            var value = Activator.CreateInstance(type, nonPublic: true)!;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    var saved = field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute));
                    if (saved && !field.IsInitOnly && depth < 6) field.SetValue(value, Of(field.FieldType, depth + 1));
                }
            }
            return value;
        }
    }
}
