/*
 * Checks how a text bound to a term follows the localization table and its current language. The
 * table is filled in the constructor, but each test hands it to bed.UI itself, because one of them
 * binds a text before that happens.
 */
namespace Shorestead.Engine.Tests;

public class TextTests
{
    private const string Terms = """
        { "terms": {
            "tip/NotDiamond": { "en": "Not enough diamonds", "zh": "钻石不足", "zh-TW": "鑽石不足" },
            "text/price": { "en": "Costs {value}", "zh": "花费 {value}", "zh-TW": "花費 {value}" }
        } }
        """;

    private readonly UiTestBed bed = new();
    private readonly LocalizationTable table = new();

    public TextTests() => table.AddFile("ui.json", Terms);

    private Text MakeText() => UiTestBed.Full(bed.Canvas(), "Label").AddComponent<Text>();

    [Fact]
    public void A_bound_text_resolves_again_after_the_language_changes_and_plain_text_does_not()
    {
        bed.UI.Localization = table;
        var title = MakeText();
        title.SetTerm("tip/NotDiamond");
        var price = MakeText();
        price.SetTerm("text/price", ("value", "12"));
        var plain = MakeText();
        plain.Value = "42";

        Assert.Equal("Not enough diamonds", title.Value);
        Assert.Equal("Costs 12", price.Value);
        // No frame or new SetTerm follows: reading Value must give the new language, with the
        // argument 12 filled in again.
        table.Current = Language.TraditionalChinese;
        Assert.Equal("鑽石不足", title.Value);
        Assert.Equal("花費 12", price.Value);
        Assert.Equal("42", plain.Value);
    }

    [Fact]
    public void Setting_plain_text_drops_the_binding()
    {
        bed.UI.Localization = table;
        var text = MakeText();
        text.SetTerm("tip/NotDiamond");
        // Assigning Value clears Term, so the language change below has nothing left to resolve.
        text.Value = "typed";
        table.Current = Language.SimplifiedChinese;

        Assert.Equal("typed", text.Value);
        Assert.Null(text.Term);
    }

    [Fact]
    public void A_text_bound_before_the_table_is_set_picks_its_words_up_once_it_is()
    {
        var text = MakeText();
        text.SetTerm("tip/NotDiamond");
        // Without a table the term's key stands in for the words.
        Assert.Equal("tip/NotDiamond", text.Value);

        bed.UI.Localization = table;
        Assert.Equal("Not enough diamonds", text.Value);
    }
}
