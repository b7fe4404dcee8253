/*
 * Turns a loaded record into a list of its dangling references. The constructor builds the lookup
 * sets once from the asset and tech tables and registers the game's assembly for templates. Faults
 * then starts a recursive Walk, in which Items unfolds lists and Check compares each value with
 * the attributes on its field. The lookups are only read after construction, so one instance can
 * check several records.
 */
using System.Collections;
using System.Reflection;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Walks an authored record by reflection and resolves every field marked as a reference
/// (<see cref="AssetRefAttribute"/>, <see cref="TechRefAttribute"/>, <see cref="TemplateRefAttribute"/>),
/// one line per value that names nothing.
/// </summary>
internal sealed class ContentReferences
{
    private readonly HashSet<AssetType> assets;
    private readonly HashSet<string> techs;
    private readonly TemplateRegistry templates = new();

    public ContentReferences(AssetData assetTable, TechTreeData techTree)
    {
        assets = assetTable.assetEffects.Select(a => a.assetType).ToHashSet();
        techs = techTree.baseInfos.Select(t => t.id).ToHashSet(StringComparer.Ordinal);
        templates.RegisterAssembly(typeof(ShoresteadGame).Assembly);
    }

    public List<string> Faults(object record, string where)
    {
        var faults = new List<string>();
        Walk(record, where, faults);
        return faults;
    }

    private void Walk(object record, string where, List<string> faults)
    {
        // Only public instance fields are followed, inherited ones included. A reference kept in a
        // property or a private field is not checked.
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            // A field left null names nothing and counts as no fault.
            if (value == null) continue;
            var at = where + "." + field.Name;
            foreach (var (item, index) in Items(value))
            {
                // The path grows with each level, for example
                // "GameData/X.baseInfos[0].nextTechs[2]" for a list within a list element.
                var here = index < 0 ? at : $"{at}[{index}]";
                Check(field, item, here, faults);
                // Enums, numbers and strings end the descent. Visited objects are not remembered,
                // so the records must form a tree; a cycle would recurse without end.
                if (item.GetType().IsClass && item is not string) Walk(item, here, faults);
            }
        }
    }

    /// <summary>A field's value, or each element of a list, with its index (−1 for a single value).</summary>
    private static IEnumerable<(object item, int index)> Items(object value)
    {
        // A string is itself enumerable, so it is tested first; otherwise it would be split into
        // characters.
        if (value is string || value is not IEnumerable list)
        {
            yield return (value, -1);
            yield break;
        }
        var i = 0;
        foreach (var item in list)
            if (item != null) yield return (item, i++);
    }

    private void Check(FieldInfo field, object value, string where, List<string> faults)
    {
        if (field.IsDefined(typeof(AssetRefAttribute)) && (value is not AssetType asset || !assets.Contains(asset)))
            faults.Add($"{where}: asset {value} has no row in the asset table");
        if (field.IsDefined(typeof(TechRefAttribute)) && !techs.Contains(value as string ?? ""))
            faults.Add($"{where}: tech '{value}' does not exist");
        // A field may carry several template attributes, and each gets its own line. PathOf builds
        // the name from the value, as in "Build/55" for building type 55.
        foreach (var template in field.GetCustomAttributes<TemplateRefAttribute>())
            if (!templates.Contains(template.PathOf(value)))
                faults.Add($"{where}: template '{template.PathOf(value)}' does not exist");
    }
}
