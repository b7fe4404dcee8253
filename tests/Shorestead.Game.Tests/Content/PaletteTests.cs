using System.Text.RegularExpressions;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every panel, HUD card and dialog takes its colours from the palette: a colour written into a layout or a
/// panel's code would drift from the rest of the interface. The icons' models are pictures, not panels.
/// </summary>
public sealed partial class PaletteTests
{
    [GeneratedRegex(@"Rgba\.FromHex\(|new Rgba\(")]
    private static partial Regex ColourLiteral();

    [Fact]
    public void No_panel_writes_a_colour_of_its_own()
    {
        var folders = new[] { Path.Combine("content", "Ui"), "ui", "progression", "store" };
        var offenders = folders
            .Select(folder => Path.Combine(RepositoryFiles.GameSource, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .Where(file => Path.GetFileName(file) != "UiPalette.cs" && !file.EndsWith("Icons.cs", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, number: i + 1)))
            .Where(x => ColourLiteral().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(RepositoryFiles.GameSource, x.file)}:{x.number}: {x.line.Trim()}")
            .ToList();

        Assert.True(offenders.Count == 0, "colours outside the palette:\n" + string.Join("\n", offenders));
    }
}
