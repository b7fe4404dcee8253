/*
 * Takes the indented example that follows the README's words on input scripts, writes it to a
 * temporary file and plays it through the game without a window, so an example that no longer
 * works fails here. RepositoryRoot finds the README and also gives other test classes their paths.
 */
namespace Shorestead.Desktop.Tests;

/// <summary>What the README tells a player to type works as it stands.</summary>
public sealed class ReadmeTests
{
    private static string Readme => File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

    [Fact]
    public void The_example_input_script_runs_to_its_end_on_the_real_game()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"shorestead-readme-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "example.txt");
        File.WriteAllLines(script, ExampleScript());

        var (code, output, errors) = GameProcess.Run(["--headless", "--seed", "3", "--save", Path.Combine(folder, "save.db"), "--script", script]);

        Assert.True(code == 0, $"exit code {code}: {errors}\n{output}");
    }

    /// <summary>The indented block that follows the README's words on input scripts, without its indent.</summary>
    private static List<string> ExampleScript()
    {
        var lines = Readme.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var at = lines.FindIndex(l => l.StartsWith("An input script", StringComparison.Ordinal));
        Assert.True(at >= 0, "the README no longer describes input scripts");
        // Lines between the heading words and the block are skipped, and the block ends at the
        // first line without four leading spaces, so an unindented blank line inside the example
        // would cut the script short.
        var block = lines.Skip(at).SkipWhile(l => !l.StartsWith("    ", StringComparison.Ordinal)).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal))
            .Select(l => l[4..]).ToList();
        Assert.Contains(block, l => l.StartsWith("tap-ui ", StringComparison.Ordinal));
        return block;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds Shorestead.slnx.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shorestead.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
