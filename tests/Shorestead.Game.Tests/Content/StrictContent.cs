using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The authored data files read strictly, as the content checks need them: an unknown member or a value of the
/// wrong kind fails the test with the file's name, where the game would quietly drop it.
/// </summary>
internal static class StrictContent
{
    private static readonly ContentStore Content = new(RepositoryFiles.Content);

    /// <summary>The file at a content path ("GameData/AssetData") read strictly into its records.</summary>
    public static T Load<T>(string path)
    {
        var text = Content.ReadText(path) ?? throw new FileNotFoundException(path);
        Assert.True(FieldJson.TryFromJson<T>(text, out var value, out var error, strict: true), $"{path}: {error}");
        return value!;
    }

    /// <summary>The same for a record type known only at run time (a row of a table of files).</summary>
    public static object Load(string path, Type record) =>
        typeof(StrictContent).GetMethods().Single(m => m.Name == nameof(Load) && m.IsGenericMethod)
            .MakeGenericMethod(record).Invoke(null, [path])!;
}
