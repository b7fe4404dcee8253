namespace Shorestead.Engine;

/// <summary>
/// A line or block of text: either plain words or a localised term with named parameters, which resolves
/// again after the language changes. Rich-text tags (colour, bold, italic, size) are kept in
/// <see cref="Value"/>; <see cref="RichText"/> splits them into runs for the renderer.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly (string name, string value)[] NoParameters = [];
    private string value = "";
    private string? term;
    private (string name, string value)[] parameters = NoParameters;
    private int resolvedVersion = -1;

    // Labels let taps through to the button or panel they sit on, and a tip floating over the map does not eat taps.
    public Text() => RaycastTarget = false;

    /// <summary>The words to draw. Setting them drops any term binding.</summary>
    public string Value
    {
        get
        {
            if (term != null && resolvedVersion != UI.TextVersion) Resolve();
            return value;
        }
        set
        {
            term = null;
            parameters = NoParameters;
            this.value = value ?? "";
        }
    }

    /// <summary>The bound term, or null for plain text.</summary>
    public string? Term => term;

    public IReadOnlyList<(string name, string value)> Parameters => parameters;

    /// <summary>Font size in reference units (the canvas scales it with the rest of the layout).</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>When on, tags in <see cref="Value"/> style the text; when off they are drawn as written.</summary>
    public bool RichTextEnabled { get; set; } = true;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width; off, it draws one line per line break.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Binds the text to a term, resolved now and after every language change.</summary>
    public void SetTerm(string term, params (string name, string value)[] parameters)
    {
        this.term = term;
        this.parameters = parameters.Length == 0 ? NoParameters : parameters;
        resolvedVersion = -1;
    }

    private void Resolve()
    {
        resolvedVersion = UI.TextVersion;
        var table = UI.Localization;
        if (table == null) value = term!;
        else value = parameters.Length == 0 ? table.Get(term!) : table.Format(term!, parameters);
    }
}
