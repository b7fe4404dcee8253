/*
 * FieldJson's text form of records is pinned down here: which fields are written and in what
 * order, what reading ignores or refuses, and what is logged. Most tests go through ToJson and
 * TryFromJson, and SameText holds the string and UTF-8 forms against the plain serializer.
 * FieldJsonLoggingTests covers FromJson, which reports broken text in the log instead of through a
 * result and an error.
 */
namespace Shorestead.Engine.Tests;

public sealed class FieldJsonTests
{
    [Fact]
    public void WritesPublicFieldsInDeclarationOrderBaseFirstAndEnumsAsNumbers()
    {
        // The stock initializer adds to a list the record already has, so this also needs
        // PlacedRecord to create that list itself. Comparing the whole text shows too that Label
        // and the unsaved field are left out.
        var record = new PlacedRecord { id = "UniqueID_1", gridX = 4, weather = Weather.Stormy, growth = 0.5f, stock = { 1, 2 } };

        Assert.Equal("{\"id\":\"UniqueID_1\",\"gridX\":4,\"weather\":5,\"growth\":0.5,\"stock\":[1,2]}", FieldJson.ToJson(record));
    }

    [Fact]
    public void ReadsTheFieldsBackAndLeavesTheRestAlone()
    {
        // The members come in another order than the fields are declared, so reading goes by name.
        // Label and notSaved are in the text but must not be taken over.
        Assert.True(FieldJson.TryFromJson("{\"gridX\":7,\"weather\":5,\"id\":\"b\",\"stock\":[3],\"Label\":\"x\",\"notSaved\":9}", out PlacedRecord? record));

        Assert.Equal(7, record!.gridX);
        Assert.Equal(Weather.Stormy, record.weather);
        Assert.Equal("b", record.id);
        Assert.Equal(new[] { 3 }, record.stock);
        Assert.Equal("not saved", record.Label);
        Assert.Equal(3, record.NotSaved());
    }

    [Fact]
    public void AListWrapperIsItsPrivateTargetField()
    {
        var wrapper = new ListWrapper<PlacedRecord>(new List<PlacedRecord> { new() { id = "a" } });
        var json = FieldJson.ToJson(wrapper);

        // Only the start is compared, because the record's other fields follow the id.
        Assert.StartsWith("{\"target\":[{\"id\":\"a\",", json);
        Assert.True(FieldJson.TryFromJson(json, out ListWrapper<PlacedRecord>? back));
        Assert.Equal("a", Assert.Single(back!.ToList()).id);
        // An empty wrapper writes an empty array, not null.
        Assert.Equal("{\"target\":[]}", FieldJson.ToJson(new ListWrapper<int>()));
    }

    /// <summary>The text a record is written as, as a string or as the UTF-8 the stores keep, is the plain serializer's, byte for byte, whichever record the reused buffer held before.</summary>
    [Fact]
    public void TheUtf8FormIsTheStringFormsText()
    {
        // The inputs cover escaping, text outside ASCII, floats without a JSON number, a null
        // element and negative zero. The float list comes right after a longer text, so a tail
        // left in the reused buffer would show.
        SameText(new PlacedRecord { id = "农场 \"quoted\" 🐺", gridX = -3, weather = Weather.Stormy, growth = float.NaN, stock = { 1, 2, 3 } });
        SameText(new ListWrapper<PlacedRecord>(new List<PlacedRecord> { new() { id = "a", growth = float.PositiveInfinity }, null!, new() }));
        SameText(new ListWrapper<float>(new List<float> { float.NaN, -0f, 1.5f }));
        SameText(new PlacedRecord());
    }

    private static void SameText<T>(T record)
    {
        // The plain serializer over the reading options: nested members written the usual way.
        var plain = System.Text.Json.JsonSerializer.Serialize(record, FieldJson.Options);
        Assert.Equal(plain, FieldJson.ToJson(record));
        // Decoding replaces malformed UTF-8 with a replacement character, so broken bytes would
        // fail the comparison as well.
        Assert.Equal(plain, System.Text.Encoding.UTF8.GetString(FieldJson.ToUtf8(record)));
    }

    [Fact]
    public void OddFloatsSurviveARoundTrip()
    {
        // JSON has no number for NaN, so the writer needs a form of its own that the reader must
        // accept for a float field.
        var record = new PlacedRecord { growth = float.NaN };
        Assert.True(FieldJson.TryFromJson(FieldJson.ToJson(record), out PlacedRecord? back));
        Assert.True(float.IsNaN(back!.growth));
    }

    [Fact]
    public void UnknownMembersAreSkippedUnlessStrict()
    {
        const string text = "{\"id\":\"a\",\"retiredField\":1}";

        Assert.True(FieldJson.TryFromJson(text, out BaseRecord? lenient));
        Assert.Equal("a", lenient!.id);

        // The same text that passed above is refused in strict mode, and the error names the extra
        // member so that it can be found.
        Assert.False(FieldJson.TryFromJson(text, out BaseRecord? _, out var error, strict: true));
        Assert.Contains("retiredField", error);
        Assert.True(FieldJson.TryFromJson("{\"id\":\"a\"}", out BaseRecord? _, out _, strict: true));
    }

    /// <summary>
    /// The rows cover text cut short, text that is not JSON, a string for a number, an enum by name
    /// although enums are written as numbers, and an array for an object. The last row is valid
    /// JSON but holds no record, so it must be refused instead of succeeding with null.
    /// </summary>
    [Theory]
    [InlineData("{\"gridX\":")]
    [InlineData("not json")]
    [InlineData("{\"gridX\":\"four\"}")]
    [InlineData("{\"weather\":\"Stormy\"}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void TextThatIsNotTheRecordIsRefused(string text)
    {
        Assert.False(FieldJson.TryFromJson(text, out PlacedRecord? record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }
}

/// <summary>
/// Classes that share an xUnit collection do not run at the same time, which keeps their log
/// entries apart while the exact count of warnings is checked.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FieldJsonLoggingTests
{
    /// <summary>
    /// Empty text counts as nothing stored, not as damage, so it must leave the log as quiet as a
    /// good record does.
    /// </summary>
    [Theory]
    [InlineData("{\"gridX\":", true)]
    [InlineData("{\"gridX\":\"four\"}", true)]
    [InlineData("", false)]
    [InlineData("{\"gridX\":2}", false)]
    public void ABrokenStoredRecordIsWarnedAboutOnceByName(string text, bool broken)
    {
        // The capture has to be open before the read, since the warning is written during
        // FromJson.
        using var log = new LogCapture();

        var record = FieldJson.FromJson<PlacedRecord>(text, "farm record Farm_7");

        if (broken)
        {
            Assert.Null(record);
            // Single fails on no warning and on more than one, and the label given by the caller
            // is what lets a reader of the log find the record.
            Assert.Contains("farm record Farm_7", Assert.Single(log.At(LogLevel.Warning)));
        }
        else
        {
            Assert.Empty(log.Entries);
        }
        Assert.Empty(log.At(LogLevel.Error));
    }
}
