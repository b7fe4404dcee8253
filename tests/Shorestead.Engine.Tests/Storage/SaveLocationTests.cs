/*
 * Checks where the default save path falls on Linux for different values of XDG_DATA_HOME. Each
 * case points HOME into a temp folder before asking for the path, and Dispose puts both variables
 * back, because they belong to the whole process.
 */
namespace Shorestead.Engine.Tests;

[Collection(ProcessStateCollection.Name)]
public sealed class SaveLocationTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the test body, so these hold the values from before any
    /// change; null means the variable was unset.
    /// </summary>
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        Environment.SetEnvironmentVariable("HOME", savedHome);
        folder.Dispose();
    }

    [Theory]
    [InlineData("data", "data/shorestead/save.db")]
    [InlineData(null, "home/.local/share/shorestead/save.db")]
    [InlineData("", "home/.local/share/shorestead/save.db")]
    [InlineData("relative/data", "home/.local/share/shorestead/save.db")]
    public void LinuxSavesUnderTheDataHomeAndCreatesTheFolder(string? dataHome, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("HOME", folder.File("home"));
        // Only "data" becomes an absolute path. Null, empty and relative values are passed on as
        // they are, and must fall back to .local/share under HOME.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome is null || !dataHome.StartsWith("data") ? dataHome : folder.File(dataHome));

        var path = SaveLocation.DefaultPath();

        Assert.Equal(folder.File(expected), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }
}
