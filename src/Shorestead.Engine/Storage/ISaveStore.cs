namespace Shorestead.Engine;

/// <summary>
/// The persistent key-value store that holds everything the player achieved. Each key holds one value of
/// one kind; setting a key replaces whatever it held, of any kind, and reading it as another kind gives
/// the default. A null key or value is a programming error and throws <see cref="ArgumentNullException"/>.
/// </summary>
public interface ISaveStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Stores UTF-8 text under a key, read back by <see cref="GetString"/> as if it had been set as a string. A store
    /// that can keep the bytes as they are makes no string per write; any other makes one here.
    /// </summary>
    void SetUtf8(string key, ReadOnlySpan<byte> text) => SetString(key, System.Text.Encoding.UTF8.GetString(text));

    /// <summary>
    /// Says that the UTF-8 text under a key will grow to about <paramref name="bytes"/>: a store that keeps the bytes
    /// makes room for them now rather than copying them into ever larger buffers as the record grows.
    /// </summary>
    void ReserveUtf8(string key, int bytes) { }
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every stored key that starts with <paramref name="prefix"/>, in no particular order: how a damaged list is rebuilt from its records.</summary>
    IReadOnlyList<string> KeysWithPrefix(string prefix);

    /// <summary>Keeps a copy of everything saved so far, where the store has somewhere to keep one.</summary>
    void Backup() { }

    /// <summary>The same, with as little as the store can done on the calling thread: the game's new-day backup.</summary>
    void BackupInBackground() => Backup();

    /// <summary>True for a key whose stored value could not be read at all when the store opened (it reads as absent).</summary>
    bool WasDamaged(string key) => false;

    /// <summary>The key's value in each backup that holds one, newest first: where a damaged value is looked for.</summary>
    IEnumerable<BackupCopy> CopiesInBackups(string key) => [];
}
