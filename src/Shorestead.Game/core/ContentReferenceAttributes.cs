namespace Shorestead.Game;

// Marks on the fields of authored records that name something defined elsewhere. The content lint walks every
// data file by reflection and resolves each marked value, so a record that names a missing asset, tech or
// template fails a test instead of a game in play. A new reference field needs only its mark.

/// <summary>The field names an asset type (or a list of them) that must have a row in the asset table.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetRefAttribute : Attribute;

/// <summary>The field names a tech id (or a list of them) that must exist in the tech tree.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TechRefAttribute : Attribute;

/// <summary>
/// The field's value, as text, names a template in <see cref="Folder"/> with <see cref="Suffix"/> after it
/// ("Build/" + a building type; "Universal/" + an asset + "Model"), which must be registered.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class TemplateRefAttribute(string folder, string suffix = "") : Attribute
{
    public string Folder { get; } = folder;
    public string Suffix { get; } = suffix;

    public string PathOf(object value) => Folder + value + Suffix;
}
