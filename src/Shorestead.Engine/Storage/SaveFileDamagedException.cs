namespace Shorestead.Engine;

/// <summary>The save file's content cannot be read: the store then opens its newest good backup instead.</summary>
internal sealed class SaveFileDamagedException(string path, string reason, Exception? inner = null, SaveOpenProblem problem = SaveOpenProblem.Damaged)
    : Exception(reason, inner)
{
    public SaveOpenProblem Problem { get; } = problem;
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
