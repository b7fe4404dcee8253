using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A saved value that is damaged is looked for in the backups, newest first, before it falls back to a start
/// value: one bad row must not cost the diamonds, the day or a finished building while three good copies lie
/// beside the save. A value found is written back at once, so the next start reads it from the save itself.
/// </summary>
public static class BackupRecovery
{
    private static ISaveStore Store => GameServices.SaveStore;

    /// <summary>The key holds something that does not read as a whole number: a row left out at open, or another kind.</summary>
    public static bool IsUnreadableInt(string key) =>
        Store.WasDamaged(key) || (Store.HasKey(key) && Store.GetInt(key, 0) != Store.GetInt(key, 1));

    /// <summary>The key holds something that does not read as a number.</summary>
    public static bool IsUnreadableFloat(string key) =>
        Store.WasDamaged(key) || (Store.HasKey(key) && !Store.GetFloat(key, 0f).Equals(Store.GetFloat(key, 1f)));

    public static bool TryInt(string key, string what, Func<int, bool> isGood, out int value)
    {
        value = 0;
        if (Find(key, copy => copy is int number && isGood(number)) is not { } found) return false;
        value = (int)found.Value;
        Store.SetInt(key, value);
        Said(key, what, found, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    public static bool TryFloat(string key, string what, Func<float, bool> isGood, out float value)
    {
        value = 0f;
        if (Find(key, copy => copy is float number && isGood(number)) is not { } found) return false;
        value = (float)found.Value;
        Store.SetFloat(key, value);
        Said(key, what, found, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>A record's text from the newest backup whose copy <paramref name="read"/> accepts, written back.</summary>
    public static T? TryRecord<T>(string key, Func<string, T?> read) where T : class
    {
        T? record = null;
        if (Find(key, copy => copy is string text && (record = read(text)) != null) is not { } found) return null;
        Store.SetString(key, (string)found.Value);
        Said(key, "record", found, null);
        return record;
    }

    private static BackupCopy? Find(string key, Func<object, bool> isGood)
    {
        // A damaged key is rare and read once at the start: asking every backup is cheap.
        foreach (var copy in Store.CopiesInBackups(key))
            if (isGood(copy.Value)) return copy;
        return null;
    }

    private static void Said(string key, string what, BackupCopy found, string? value)
    {
        var day = Store.CopiesInBackups(Data.Day).FirstOrDefault(c => c.Backup == found.Backup)?.Value;
        Log.Warn($"The saved {what} (\"{key}\") could not be used; {(value == null ? "its copy" : $"the value {value}")} from the backup " +
                 $"\"{found.Backup}\"{(day is int d ? $" of day {d}" : "")} stands in for it and was saved again.");
    }
}
