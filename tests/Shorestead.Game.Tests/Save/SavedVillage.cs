using Microsoft.Data.Sqlite;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// One saved village on disk, made once for the damage tables: a started world with a placed farm, its tribe and
/// its resources, closed as the game closes. Each case copies the file, damages one row with plain SQL and starts it.
/// </summary>
internal static class SavedVillage
{
    private static readonly Lazy<byte[]> File = new(Make);

    public static byte[] Bytes => File.Value;

    /// <summary>A fresh copy of the village in its own folder; the caller deletes the folder.</summary>
    public static string CopyTo(string folder)
    {
        var path = Path.Combine(folder, "village.db");
        System.IO.File.WriteAllBytes(path, Bytes);
        return path;
    }

    private static byte[] Make()
    {
        var folder = Directory.CreateTempSubdirectory("shorestead-village-").FullName;
        try
        {
            var path = Path.Combine(folder, "village.db");
            using (var store = SqliteSaveStore.Open(path))
            {
                using var game = GameFixture.StartMain(store);
                var farm = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Farm))!.Instantiate().GetComponent<Building>()!;
                game.StepFrames(1);
                farm.regionDetection!.MapPoint = MainMapGrid.Instance!.FindPoint(6, 6);
                farm.BuildDone();
                game.StepSeconds(20f, 1f / 30f);
                // Saved when every villager's hands are empty: goods in a damaged villager's record would be
                // lost with it, and the table checks that nothing beyond the damaged record changes.
                game.StepUntil(() => ResidentManager.Instance!.Residents.All(r => r.ResidentInfo.carrying == null), 120f, "every villager has put down its load");
                // A village some days in: every scalar has been written once, as play writes them.
                LocalData.HandleDiamond(12);
                LocalData.HandleDay(3);
                LocalData.HandleGameTime(900f);
                LocalData.HandleRabbitData(-1);
                LocalData.HandleDeerData(-1);
                LocalData.ReceiveSurvivalReward();
                LocalData.ShowRevive();
            }
            return System.IO.File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every row of a closed save file as (kind, value), read without the game.</summary>
    public static Dictionary<string, (long kind, object value)> Rows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (long, object)>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = (reader.GetInt64(1), reader.GetValue(2));
        return rows;
    }

    public static void Execute(string path, string sql, params (string name, object value)[] parameters)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
