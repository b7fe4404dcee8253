namespace Shorestead.Engine.Tests;

public class TextTests
{
    private sealed class Words : ITextSource
    {
        public string Language = "en";
        public event Action? LanguageChanged;

        public void Switch(string language)
        {
            Language = language;
            LanguageChanged?.Invoke();
        }

        public string Get(string term) => $"{Language}:{term}";

        public string Format(string term, params (string name, string value)[] parameters) =>
            Get(term) + string.Concat(parameters.Select(p => $" {p.name}={p.value}"));
    }

    private readonly UiTestBed bed = new();

    private Text MakeText() => UiTestBed.Full(bed.Canvas(), "Label").AddComponent<Text>();

    [Fact]
    public void A_bound_text_resolves_again_after_the_language_changes_and_plain_text_does_not()
    {
        var words = new Words();
        bed.UI.TextSource = words;
        var title = MakeText();
        title.SetTerm("tip/NotDiamond");
        var price = MakeText();
        price.SetTerm("text/price", ("value", "12"));
        var plain = MakeText();
        plain.Value = "42";

        Assert.Equal("en:tip/NotDiamond", title.Value);
        Assert.Equal("en:text/price value=12", price.Value);
        words.Switch("zh");
        Assert.Equal("zh:tip/NotDiamond", title.Value);
        Assert.Equal("zh:text/price value=12", price.Value);
        Assert.Equal("42", plain.Value);
    }

    [Fact]
    public void Setting_plain_text_drops_the_binding()
    {
        var words = new Words();
        bed.UI.TextSource = words;
        var text = MakeText();
        text.SetTerm("store/title/Food");
        text.Value = "typed";
        words.Switch("zh-TW");

        Assert.Equal("typed", text.Value);
        Assert.Null(text.Term);
    }

    [Fact]
    public void Without_a_source_a_bound_text_shows_its_term()
    {
        var text = MakeText();
        text.SetTerm("tip/NotResident");
        Assert.Equal("tip/NotResident", text.Value);
    }
}
