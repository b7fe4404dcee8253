using System.Reflection;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every path constant of the panels (the classes named "…Paths") names a node that the booted main scene, or one of
/// the templates it instantiates, really has: a renamed node or a typo in a path fails here, where in play a search by
/// name would quietly find nothing.
/// </summary>
public sealed class PathConstantTests
{
    private static IEnumerable<(string owner, string name, string path)> PathConstants() =>
        typeof(ShoresteadGame).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("Paths", StringComparison.Ordinal) && t.IsAbstract && t.IsSealed)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (t.Name, f.Name, (string)f.GetRawConstantValue()!)));

    /// <summary>True when some node's own path ends with every segment of <paramref name="path"/>, in order.</summary>
    private static bool Resolves(string path, ILookup<string, GameObject> byName)
    {
        var segments = path.Split('/');
        foreach (var node in byName[segments[^1]])
        {
            var at = node;
            var i = segments.Length - 2;
            while (i >= 0 && at.Parent is { } parent && parent.Name == segments[i])
            {
                at = parent;
                i--;
            }
            if (i < 0) return true;
        }
        return false;
    }

    [Fact]
    public void Every_path_constant_of_the_panels_names_a_node_of_the_scene_or_of_a_template()
    {
        using var game = GameFixture.StartMain();
        // Parts that appear only in play (a building's model, a list item) come from templates: make one of each.
        foreach (var template in game.Host.Templates.Paths.ToList()) game.Host.Instantiate(template);
        var byName = game.Host.FindAll<Component>(includeInactive: true).Select(c => c.GameObject).Distinct()
            .SelectMany(o => o.Children.Prepend(o)).Distinct().ToLookup(o => o.Name, StringComparer.Ordinal);

        var missing = PathConstants().Where(c => !Resolves(c.path, byName)).Select(c => $"{c.owner}.{c.name} = \"{c.path}\"").ToList();

        Assert.True(missing.Count == 0, "paths that name no node:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void A_part_that_is_not_there_is_logged_once_with_its_path_and_reads_as_null()
    {
        using var game = GameFixture.StartMain();
        var panel = game.Get<BuildManager>().FarmDetail!;

        Assert.Null(PanelParts.Require<Text>(panel, "Content/Handle/Destory"));
        Assert.Null(PanelParts.Require(panel, "Content/Handle/Destory"));
        Assert.NotNull(PanelParts.Require<Button>(panel, "Content/Handle/Destroy"));

        var logged = Assert.Single(game.Errors, e => e.Contains("Destory", StringComparison.Ordinal));
        Assert.Contains("DetailCanvas/FarmDetail/Content/Handle/Destory", logged);
    }
}
