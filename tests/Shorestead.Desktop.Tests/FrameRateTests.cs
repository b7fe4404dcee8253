using Microsoft.Data.Sqlite;
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// The world advances in whole ticks, so one session (seed, start instant and input) gives one village whatever
/// frame rate simulates it: headless at three steps and in the window at two frame rates.
/// </summary>
[Collection(WindowCollection.Name)]
public class FrameRateTests
{
    private static readonly DateTime Start = new(2026, 12, 30, 9, 15, 0, DateTimeKind.Utc);

    // Taps on the island and the elder's words, a raid, every speed, a pause, a panel opened and closed, a long
    // press and a drag: what a frame rate could change.
    private const string Session = """
        wait 2.5
        tap 640 360
        wait 1
        tap 640 360
        wait 1
        key 1
        wait 3
        key Equal
        wait 4
        key Equal
        wait 5.5
        key Space
        wait 1
        key Space
        wait 2
        key Minus
        wait 2
        tap 700 400
        wait 1
        key Escape
        wait 1.5
        hold 640 360 0.8
        wait 2
        drag 600 400 700 300 0.5
        wait 3
        """;

    private static (string summary, string rows) Run(string name, params string[] how) => Run(name, Session, fixedStart: true, how);

    /// <param name="fixedStart">The run starts its calendar and its random draws where every other run does; without
    /// it, a recording is made with a seed and start of its own, and a replay takes them from the recording.</param>
    private static (string summary, string rows) Run(string name, string scriptText, bool fixedStart, params string[] how)
    {
        var folder = Directory.CreateTempSubdirectory($"shorestead-ticks-{name}-").FullName;
        var script = Path.Combine(folder, "session.txt");
        File.WriteAllText(script, scriptText);
        var save = Path.Combine(folder, "save.db");
        var summary = Path.Combine(folder, "summary.json");
        // Each run is a fresh start of the game, as a new process would be.
        Shorestead.Game.ShoresteadGame.ResetStaticHolders();
        var length = how.Contains("--seconds") ? [] : new[] { "--seconds", "40" };
        string[] seed = fixedStart ? ["--seed", "3"] : [];
        var code = Program.Run([.. seed, .. length, "--save", save, "--script", script, "--summary", summary, .. how],
            (host, options) => GameEntry.Start(host, fixedStart ? options with { StartUtc = Start } : options));
        Assert.Equal(0, code);
        return (File.ReadAllText(summary), Rows(save));
    }

    private static string Rows(string save)
    {
        using var connection = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new System.Text.StringBuilder();
        while (reader.Read()) rows.Append(reader.GetString(0)).Append('\t').Append(reader.GetValue(1)).Append('\t').Append(reader.GetValue(2)).Append('\n');
        return rows.ToString();
    }

    private static string FirstDifference(string expected, string actual)
    {
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : "(none)";
            var y = i < b.Length ? b[i] : "(none)";
            if (x != y) return $"line {i + 1}: expected «{x.Trim()}», found «{y.Trim()}»";
        }
        return "none";
    }

    [Fact]
    public void OneSessionGivesOneVillageHeadlessAtAnyStepAndInTheWindowAtAnyFrameRate()
    {
        var reference = Run("headless-60", "--headless", "--dt", "1/60");
        Assert.Contains("\"started\": 1", reference.summary); // the raid the session called came
        var others = new[]
        {
            ("headless at 1/30 s", Run("headless-30", "--headless", "--dt", "1/30")),
            ("headless at 1/4 s", Run("headless-4", "--headless", "--dt", "0.25")),
            ("window at 30 Hz", Run("window-30", "--dt", "1/30", "--size", "1280x720")),
            ("window at 144 Hz", Run("window-144", "--dt", "1/144", "--size", "1280x720")),
        };
        foreach (var (what, run) in others)
        {
            Assert.True(reference.summary == run.summary, $"{what}: the summary differs from the headless run at 1/60 s: {FirstDifference(reference.summary, run.summary)}");
            Assert.True(reference.rows == run.rows, $"{what}: the save's rows differ from the headless run at 1/60 s: {FirstDifference(reference.rows, run.rows)}");
        }
    }

    [Fact]
    public void ASessionRecordedInTheWindowAtItsRealFrameRatePlaysBackHeadlessToTheSameVillage()
    {
        var recording = Path.Combine(Directory.CreateTempSubdirectory("shorestead-recording-").FullName, "session.rec");
        // The window runs as fast as it can: frames of every length, none of them a tick long.
        var played = Run("recorded", Session, fixedStart: false, "--size", "1280x720", "--record", recording);
        var text = File.ReadAllText(recording);
        Assert.StartsWith("# ", text);
        Assert.Contains("\nrecording 1\n", text);
        Assert.Contains("\nkey-down Equal @ ", text);

        var replayed = Run("replayed", File.ReadAllText(recording), fixedStart: false, "--headless", "--seconds", "40");

        Assert.True(played.summary == replayed.summary, $"the replay's summary differs: {FirstDifference(played.summary, replayed.summary)}");
        Assert.True(played.rows == replayed.rows, $"the replay's save differs: {FirstDifference(played.rows, replayed.rows)}");
    }

    [Fact]
    public void A_recording_of_a_saved_village_replays_from_the_village_as_the_session_found_it()
    {
        var folder = Directory.CreateTempSubdirectory("shorestead-recording-saved-").FullName;
        var save = Path.Combine(folder, "village.db");
        var script = Path.Combine(folder, "session.txt");
        File.WriteAllText(script, Session);
        var recording = Path.Combine(folder, "session.rec");
        var played = Path.Combine(folder, "played.json");
        var replayed = Path.Combine(folder, "replayed.json");
        GameStart start = (host, options) => GameEntry.Start(host, options);

        Shorestead.Game.ShoresteadGame.ResetStaticHolders();
        Assert.Equal(0, Program.Run(["--headless", "--seconds", "30", "--save", save], start));
        Shorestead.Game.ShoresteadGame.ResetStaticHolders();
        Assert.Equal(0, Program.Run(["--headless", "--seconds", "40", "--save", save, "--script", script, "--record", recording, "--summary", played], start));
        Assert.Contains("\nstart-save session.rec.start.db\n", File.ReadAllText(recording));
        // Without --save the replay plays into a save of its own, laid out from the one the session found.
        Shorestead.Game.ShoresteadGame.ResetStaticHolders();
        Assert.Equal(0, Program.Run(["--headless", "--seconds", "40", "--script", recording, "--summary", replayed], start));

        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }
}
