namespace Shorestead.Game.Tests;

/// <summary>Finds the checkout the tests were built from, for tests that read the authored content and the game's source.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string GameSource => Path.Combine(Root, "src", "Shorestead.Game");
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shorestead.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside a checkout (no Shorestead.slnx above them).");
    }
}
