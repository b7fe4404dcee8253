using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A line of text the player types into: a tap gives it the keyboard, typed characters are added, Backspace takes
/// back the last letter (a whole letter, accents and all), and a caret blinks while it has the keyboard. It reads
/// the keyboard under the title screen's capture, so nothing else reacts to the letters typed.
/// </summary>
public sealed class TextField : Component
{
    public const float CaretBlinkSeconds = 0.5f;

    public Text? label;
    public int maxLength = 500;
    /// <summary>Only digits and a leading minus (a seed).</summary>
    public bool isNumber;

    private string value = "";

    public string Value
    {
        get => value;
        set
        {
            this.value = Clip(value ?? "");
            Refresh();
        }
    }

    public bool HasFocus { get; set; }

    /// <summary>The text changed through typing.</summary>
    public event Action<string>? Changed;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(() => HasFocus = true);
        Refresh();
    }

    protected override void Update()
    {
        if (!HasFocus) return;
        var input = KeyboardCapture.Unwrapped(Host.Input);
        var typed = input.TypedText;
        var next = value;
        foreach (var c in typed)
            if (Accepts(c, next)) next += c;
        if (input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..StringInfo.ParseCombiningCharacters(next)[^1]];
        next = Clip(next);
        if (next != value)
        {
            value = next;
            Changed?.Invoke(value);
        }
        Refresh();
    }

    private bool Accepts(char c, string sofar) =>
        isNumber ? char.IsAsciiDigit(c) || c == '-' && sofar.Length == 0 : !char.IsControl(c);

    private string Clip(string text) => text.Length <= maxLength ? text : text[..maxLength];

    // What the label shows now: a focused field is refreshed every frame for its caret, and only a new text or a
    // blink of the caret makes it shorten and join the text again.
    private Text? shownOn;
    private string? shownValue;
    private bool shownCaret;

    private void Refresh()
    {
        if (label == null) return;
        var caret = HasFocus && (int)(Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (ReferenceEquals(shownOn, label) && ReferenceEquals(shownValue, value) && shownCaret == caret) return;
        shownOn = label;
        shownValue = value;
        shownCaret = caret;
        // The field shows the end of a long name, where the player is typing.
        label.Value = VillageTexts.Shorten(value, 36, fromEnd: true) + (caret ? "|" : " ");
    }
}
