using System.Text.Json;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// One world of the balance bench, headless: a seed, a tribe (the competent player or an idle one that is given no
/// order at all) and the player's speed (1×, 2× or 3×, as the HUD's buttons choose it), played until the tribe is
/// lost or the last day has passed. Writes one JSON line per game day into the named file. A world needs a process
/// of its own: the game's managers are single instances. With a SAVE path the world plays into that save file, which
/// the game then opens where the run ended (--save SAVE).
/// balance-world SEED competent|idle SPEED DAYS DIFFICULTY FILE [SAVE]
/// </summary>
public static class BalanceWorld
{
    /// <summary>A frame of real time, as the window runs at 30 fps.</summary>
    public const float Step = 1f / 30f;
    /// <summary>Game seconds between two looks of the player (a quarter of a game hour).</summary>
    private const float LookEvery = 5f;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static int Run(IReadOnlyList<string> args)
    {
        var seed = int.Parse(args[0]);
        var tribe = args[1];
        var speed = int.Parse(args[2]);
        var days = int.Parse(args[3]);
        var difficulty = Enum.Parse<Difficulty>(args[4]);
        using var output = new StreamWriter(args[5]);
        using var save = args.Count > 6 ? SqliteSaveStore.Open(args[6]) : null;
        Log.SetSink((level, message) => { if (level == LogLevel.Error) Console.Error.WriteLine($"seed {seed}: {message}"); });
        try
        {
            // The difficulty a new village was founded with, as the game keeps it in the village's own file.
            ISaveStore store = save != null ? save : new MemorySaveStore();
            store.SetInt(VillageRecord.DifficultyKey, (int)difficulty);
            var host = BenchVillage.Boot(seed, Step, store);
            WorldSpeed.Instance!.Choose(speed);
            var watch = new BalanceWatch(host);
            var player = tribe == "competent" ? new CompetentPlayer(host, Step) : null;
            var day = LocalData.day;
            var nextLook = 0f;
            // A world held still for good (a panel nobody closes) must end the run, not hang it.
            var realLimit = (days + 1) * TimeManager.DayLength / TimeManager.MinutesPerSecond * 2f / speed;
            while (watch.Alive > 0 && day <= days && host.Time.UnscaledTime < realLimit)
            {
                host.Step(Step);
                if (host.Time.Time >= nextLook)
                {
                    nextLook = host.Time.Time + LookEvery;
                    player?.Look();
                    watch.Poll(host);
                }
                if (LocalData.day == day) continue;
                Write(output, watch.Close(host, seed, tribe, speed, day, false));
                day = LocalData.day;
            }
            if (watch.Alive == 0) Write(output, watch.Close(host, seed, tribe, speed, day, true));
            else if (day <= days) Console.Error.WriteLine($"seed {seed}: the world stood still on day {day}");
            return 0;
        }
        finally
        {
            Log.ResetSink();
        }
    }

    private static void Write(StreamWriter output, BalanceDay line)
    {
        output.WriteLine(JsonSerializer.Serialize(line, Json));
        output.Flush();
    }
}
