using System.Text.RegularExpressions;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every panel, HUD card and dialog takes its colours from the palette: a colour written into a layout or a
/// panel's code would drift from the rest of the interface. The icons' models are pictures, not panels.
/// </summary>
public sealed partial class PaletteTests
{
    [GeneratedRegex(@"Rgba\.FromHex\(|new Rgba\(")]
    private static partial Regex ColourLiteral();

    /// <summary>A second name for a palette colour: it hides the role at the place the colour is used.</summary>
    [GeneratedRegex(@"static readonly Rgba(\[\])? \w+ = UiPalette\.")]
    private static partial Regex ColourAlias();

    [Theory]
    [InlineData("a colour literal")]
    [InlineData("a colour alias")]
    public void No_panel_writes_a_colour_of_its_own(string kind)
    {
        var pattern = kind == "a colour alias" ? ColourAlias() : ColourLiteral();
        var folders = new[] { Path.Combine("content", "Ui"), "ui", "progression", "store" };
        var offenders = folders
            .Select(folder => Path.Combine(RepositoryFiles.GameSource, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .Where(file => Path.GetFileName(file) != "UiPalette.cs" && !file.EndsWith("Icons.cs", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, number: i + 1)))
            .Where(x => pattern.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(RepositoryFiles.GameSource, x.file)}:{x.number}: {x.line.Trim()}")
            .ToList();

        Assert.True(offenders.Count == 0, kind + " outside the palette:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void Every_button_caption_of_the_scene_is_a_size_of_the_text_scale_and_never_below_the_smallest()
    {
        using var game = GameFixture.StartMain();
        var scale = new[] { UiText.Small, UiText.Body, UiText.Large, UiText.Title, UiText.Headline };
        var captions = game.Host.FindAll<Button>(includeInactive: true)
            .Select(b => b.GameObject.Find("Text")?.GetComponent<Text>())
            .OfType<Text>()
            .Where(t => !scale.Contains(t.FontSize))
            .Select(t => $"{t.GameObject.Path}: {t.FontSize}")
            .ToList();
        Assert.True(captions.Count == 0, "captions off the scale:\n" + string.Join("\n", captions));
    }
}
