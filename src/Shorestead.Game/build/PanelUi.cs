using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Small writes into panel nodes; a node that is not there (null) is skipped. Find one with <c>PanelParts.Require</c>, which reports it.</summary>
internal static class PanelUi
{
    public static void SetText(GameObject? node, string text)
    {
        var label = node?.GetComponent<Text>();
        if (label != null) label.Value = text;
    }

    /// <summary>
    /// Shows these characters as plain text, making a new string only when they differ from what the label shows:
    /// for countdowns and percentages written every frame that change once a second or less.
    /// </summary>
    public static void SetChars(Text? label, ReadOnlySpan<char> chars)
    {
        if (label == null) return;
        if (label.Term == null && chars.SequenceEqual(label.Value)) return;
        label.Value = new string(chars);
    }

    /// <summary>Binds a term without parameters unless the text is bound to it already (panels refreshed a few times a second).</summary>
    public static void ShowTerm(Text? text, string term)
    {
        if (text == null || (text.Term == term && text.Parameters.Count == 0)) return;
        text.SetTerm(term);
    }

    /// <summary>Binds a term with one number unless the text already shows that term with that number.</summary>
    public static void ShowTerm(Text? text, string term, string name, int value)
    {
        if (text == null || (text.Term == term && text.Parameters.Count == 1 && text.Parameters[0].name == name && ShowsNumbers(text, value))) return;
        text.SetTerm(term, (name, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Whether a text's parameters are exactly these numbers, as written by the invariant culture.</summary>
    public static bool ShowsNumbers(Text text, params ReadOnlySpan<int> numbers)
    {
        var parameters = text.Parameters;
        if (parameters.Count != numbers.Length) return false;
        for (var i = 0; i < numbers.Length; i++)
            if (!int.TryParse(parameters[i].value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var shown) ||
                shown != numbers[i]) return false;
        return true;
    }

    public static void SetFill(GameObject? node, float amount)
    {
        var image = node?.GetComponent<Image>();
        if (image != null) image.FillAmount = amount;
    }

    public static void SetSprite(GameObject? node, string? sprite)
    {
        var image = node?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    public static void SetInteractable(GameObject? node, bool isOn)
    {
        var button = node?.GetComponent<Button>();
        if (button != null) button.Interactable = isOn;
    }

    /// <summary>A share as a whole percentage, never above full: 0.5 is "50%".</summary>
    public static string Percent(float share) =>
        WholePercent(Math.Round(Math.Clamp(share, 0f, 1f) * 100f, MidpointRounding.AwayFromZero));

    /// <summary>
    /// A rounded number of percent as "50%". Progress rows show this every frame: the texts of 0 to 100 are made once
    /// instead of twice a frame; anything else is written out as before.
    /// </summary>
    public static string WholePercent(double whole) =>
        whole is >= 0 and <= 100 && !double.IsNegative(whole) && whole == Math.Floor(whole)
            ? Percents[(int)whole]
            : whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static readonly string[] Percents =
        Enumerable.Range(0, 101).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>Binds a button to one action, dropping what it did before.</summary>
    public static void Rebind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
