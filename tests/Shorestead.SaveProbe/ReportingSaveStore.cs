using Shorestead.Engine;

namespace Shorestead.SaveProbe;

/// <summary>
/// The game's store with a line on the standard output after every write has returned: the kill test trusts
/// each reported write to be in the file, whatever moment the kill comes at.
/// </summary>
public sealed class ReportingSaveStore(ISaveStore inner) : ISaveStore
{
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public IReadOnlyList<string> KeysWithPrefix(string prefix) => inner.KeysWithPrefix(prefix);
    public void Backup() => inner.Backup();
    public bool WasDamaged(string key) => inner.WasDamaged(key);
    public IEnumerable<BackupCopy> CopiesInBackups(string key) => inner.CopiesInBackups(key);
    public void Dispose() => inner.Dispose();

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Report(ProbeText.Set(key, ProbeText.Fingerprint(value)));
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Report(ProbeText.Set(key, ProbeText.Fingerprint(value)));
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Report(ProbeText.Set(key, ProbeText.Fingerprint(value)));
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Report(ProbeText.Delete(key));
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Report(ProbeText.Cleared);
    }

    private static void Report(string line) => Console.Out.WriteLine(line);
}
