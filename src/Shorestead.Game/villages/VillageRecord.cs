using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What a village file says about its own village: its name, difficulty, when it was last played, the running
/// figures of its summary and, once it is lost, the day it ended. All of it lives in the village's own save, so
/// the list of villages can always be made again from the files alone.
/// </summary>
public static class VillageRecord
{
    public const string NameKey = "VillageName";
    public const string DifficultyKey = "VillageDifficulty";
    public const string LastPlayedKey = "VillageLastPlayed";
    public const string EndedDayKey = "VillageEndedDay";
    public const string MostVillagersKey = "VillageMostVillagers";
    public const string BuildingsBuiltKey = "VillageBuildingsBuilt";
    public const string PacksBeatenKey = "VillagePacksBeaten";
    public const string SummaryKey = "VillageSummary";
    /// <summary>Set in the copy of the save of an earlier version, so that save is copied once and only once.</summary>
    public const string OriginKey = "VillageOrigin";

    private static DifficultyData? difficulties;

    private static ISaveStore Store => GameServices.SaveStore;

    /// <summary>The open village's difficulty; a save from before difficulties is Normal, as it always played.</summary>
    public static Difficulty Difficulty => DifficultyOf(Store);

    public static Difficulty DifficultyOf(ISaveStore store)
    {
        var value = store.GetInt(DifficultyKey, (int)Difficulty.Normal);
        if (Enum.IsDefined((Difficulty)value)) return (Difficulty)value;
        Log.Warn($"Save store: \"{DifficultyKey}\" holds {value}, which is no difficulty; the village plays on Normal.");
        return Difficulty.Normal;
    }

    private static int levelOf = int.MinValue;
    private static DifficultyLevel? level;

    /// <summary>The numbers of the open village's difficulty; asked every frame, so read again only when the stored value changes.</summary>
    public static DifficultyLevel Level
    {
        get
        {
            var stored = Store.GetInt(DifficultyKey, (int)Difficulty.Normal);
            if (level == null || stored != levelOf)
            {
                levelOf = stored;
                level = Difficulties.For(Difficulty);
            }
            return level;
        }
    }

    public static DifficultyData Difficulties =>
        difficulties ??= GameServices.Content.Load<DifficultyData>(DifficultyData.ContentPath) ?? new DifficultyData();

    public static void Reset()
    {
        difficulties = null;
        level = null;
        levelOf = int.MinValue;
    }

    /// <summary>Marks a fresh file as a new village of this name and difficulty.</summary>
    public static void Found(ISaveStore store, string name, Difficulty difficulty)
    {
        store.SetString(NameKey, name);
        store.SetInt(DifficultyKey, (int)difficulty);
        Touch(store);
    }

    /// <summary>Now is when the village was last played.</summary>
    public static void Touch(ISaveStore store) =>
        store.SetString(LastPlayedKey, GameServices.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));

    public static DateTime? LastPlayedOf(ISaveStore store) =>
        DateTime.TryParse(store.GetString(LastPlayedKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)
            ? when.ToUniversalTime() : null;

    /// <summary>One more of a running figure (a building finished, a pack beaten off).</summary>
    public static void Count(string key) => Store.SetInt(key, CountOf(Store, key) + 1);

    /// <summary>The most villagers the village has had, kept when the tribe grows past it.</summary>
    public static void NoteVillagers(int count)
    {
        if (count > CountOf(Store, MostVillagersKey)) Store.SetInt(MostVillagersKey, count);
    }

    /// <summary>A running figure as saved; one below zero can only be damage, and counts from nothing again.</summary>
    public static int CountOf(ISaveStore store, string key)
    {
        var value = store.GetInt(key);
        if (value >= 0) return value;
        Log.Warn($"Save store: \"{key}\" holds {value}, below zero; the village counts it from 0 again.");
        return 0;
    }

    /// <summary>How many villagers a save holds: its list of residents.</summary>
    public static int VillagersOf(ISaveStore store) =>
        FieldJson.TryFromJson<Serialization<string>>(store.GetString(Data.ResidentList), out var list, out _, false) && list != null
            ? list.ToList().Count : 0;
}
