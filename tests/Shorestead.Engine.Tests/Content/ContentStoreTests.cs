/*
 * Checks how the content store turns content paths into files, using a small tree in a temporary
 * folder. The constructor writes that tree and opens a store on its content subfolder; Dispose
 * removes the folder. Tests that expect a message, or none, open a log capture before the calls
 * they judge.
 */
namespace Shorestead.Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the captured log
/// is shared by the process.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ContentStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ContentStore content;

    public ContentStoreTests()
    {
        // Lies beside the content folder, so "../secret" names a file that exists and a null
        // result shows a refusal, not a mere miss.
        folder.Write("secret.json", "{\"id\":\"outside\"}");
        folder.Write("content/GameData/BuildingData.json", "{\"id\":\"farm\"}");
        folder.Write("content/GameData/AssetData.json", "{\"id\":\"wood\"}");
        folder.Write("content/GameData/Broken.json", "{\"id\":");
        folder.Write("content/GameData/notes.txt", "not content");
        folder.Write("content/GameData/Deeper/Inner.json", "{}");
        // The trailing separator checks that a root written this way works too.
        content = new ContentStore(folder.File("content") + Path.DirectorySeparatorChar);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("GameData/BuildingData")]
    [InlineData("GameData\\BuildingData")]
    [InlineData("./GameData/BuildingData")]
    public void AssetsAreFoundByContentPath(string path)
    {
        using var log = new LogCapture();
        Assert.True(content.Exists(path));
        Assert.Equal("{\"id\":\"farm\"}", content.ReadText(path));
        Assert.Equal("farm", content.Load<BaseRecord>(path)!.id);
        // Backslashes and a leading "./" are accepted forms, so they must not leave a warning
        // either.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("GameData/Missing", "missing")]
    [InlineData("GameData/Broken", "not a valid BaseRecord")]
    [InlineData("GameData/Deeper", "missing")]
    public void AMissingOrBrokenAssetIsNullAndLoggedOnce(string path, string reason)
    {
        using var log = new LogCapture();

        Assert.Null(content.Load<BaseRecord>(path));
        // The second load fails like the first but must not add a second entry. "GameData/Deeper"
        // exists only as a folder and so counts as missing.
        Assert.Null(content.Load<BaseRecord>(path));

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("GameData/../../secret")]
    [InlineData("GameData\\..\\..\\secret")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/secret")]
    [InlineData("c:secret")]
    [InlineData("\\\\server\\share\\secret")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("GameData/")]
    [InlineData("Game\0Data/BuildingData")]
    public void PathsThatLeaveTheRootOrNameNoAssetAreRefused(string path)
    {
        using var log = new LogCapture();

        Assert.Null(content.ReadText(path));
        Assert.Null(content.Load<BaseRecord>(path));
        Assert.False(content.Exists(path));

        // Three calls with the same bad path leave one warning between them, and no error, as a
        // refused path is not reported as a missing asset.
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void ListingAFolderGivesItsAssetsInOrder()
    {
        // The names come sorted and without extension. notes.txt and the file in Deeper are left
        // out, while Broken is listed although its JSON cannot be parsed.
        Assert.Equal(new[] { "GameData/AssetData", "GameData/Broken", "GameData/BuildingData" }, content.List("GameData"));
        Assert.Equal(new[] { "GameData/Deeper/Inner" }, content.List("GameData/Deeper/"));
        Assert.Empty(content.List("Nothing"));
        using var log = new LogCapture();
        Assert.Empty(content.List("../"));
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void TheDefaultRootIsTheContentFolderBesideTheGame()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), new ContentStore().Root);
    }
}
