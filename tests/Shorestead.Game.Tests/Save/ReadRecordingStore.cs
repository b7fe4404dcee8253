/*
 * Forwards each call to the wrapped store and adds the key to a set when a typed getter is called;
 * existence checks, prefix listings and backup queries leave no mark. It declares no SetUtf8, and
 * RecordTextTests uses it as the store that takes strings only.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A store that notes every key the game read, so a test knows whether a damaged key was looked at.</summary>
internal sealed class ReadRecordingStore(ISaveStore inner) : ISaveStore
{
    /// <summary>
    /// Still readable after Dispose, which BadValueTests relies on.
    /// </summary>
    public HashSet<string> Read { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => Note(key, inner.GetInt(key, defaultValue));
    public float GetFloat(string key, float defaultValue = 0f) => Note(key, inner.GetFloat(key, defaultValue));
    public string GetString(string key, string defaultValue = "") => Note(key, inner.GetString(key, defaultValue));
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyList<string> KeysWithPrefix(string prefix) => inner.KeysWithPrefix(prefix);
    public void Backup() => inner.Backup();
    public bool WasDamaged(string key) => inner.WasDamaged(key);
    public IEnumerable<BackupCopy> CopiesInBackups(string key) => inner.CopiesInBackups(key);
    public void Dispose() => inner.Dispose();

    /// <summary>
    /// The inner getter runs before this call, so a read that throws is not noted, while one
    /// answered with the default is.
    /// </summary>
    private T Note<T>(string key, T value)
    {
        Read.Add(key);
        return value;
    }
}
