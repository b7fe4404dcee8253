namespace Shorestead.Engine;

/// <summary>The save file's content cannot be read: the store then opens its newest good backup instead.</summary>
internal sealed class SaveFileDamagedException(string path, string reason, Exception? inner = null) : Exception(reason, inner)
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
