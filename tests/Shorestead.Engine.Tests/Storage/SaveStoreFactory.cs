namespace Shorestead.Engine.Tests;

/// <summary>Opens each kind of save store for the contract tests; the SQLite one in its own temp folder.</summary>
public sealed class SaveStoreFactory : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    public string SqlitePath => folder.File("save.db");

    public ISaveStore Open(string kind) => kind switch
    {
        "memory" => new MemorySaveStore(),
        "sqlite" => SqliteSaveStore.Open(SqlitePath),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public void Dispose() => folder.Dispose();
}
