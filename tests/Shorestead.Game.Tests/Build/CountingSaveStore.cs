/*
 * Wraps a MemorySaveStore and forwards each call to it, raising Writes on the calls that set or
 * delete. A test reads Writes before and after an action; an equal count means that the action
 * wrote nothing.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A memory store that counts every write, so a test can prove that something left the store untouched.</summary>
internal sealed class CountingSaveStore : ISaveStore
{
    private readonly MemorySaveStore inner = new();

    /// <summary>
    /// Counts calls, not changes: setting a key to the value it already has, or deleting a missing
    /// key, still adds one.
    /// </summary>
    public int Writes { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public IReadOnlyList<string> KeysWithPrefix(string prefix) => inner.KeysWithPrefix(prefix);

    public void SetInt(string key, int value)
    {
        Writes++;
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes++;
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes++;
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writes++;
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        // Clearing the store adds one, however many keys it held.
        Writes++;
        inner.DeleteAll();
    }

    public void Dispose() => inner.Dispose();
}
