using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Shorestead.Engine;
using Shorestead.SaveProbe;

namespace Shorestead.Game.Tests;

/// <summary>
/// A village played headless and killed at random moments, again and again on the same file: after every kill
/// the file passes its integrity check and opens without a backup standing in, every write the game had
/// finished is there (only the one in flight may be missing), and every backup beside it is whole.
/// </summary>
public sealed class VillageKillTests : IDisposable
{
    private const int Villages = 3;
    private const int KillsPerVillage = 10;
    private readonly string folder = Directory.CreateTempSubdirectory("shorestead-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task AVillageKilledAtRandomMomentsKeepsEveryFinishedWrite()
    {
        var villages = Enumerable.Range(0, Villages).Select(v => Task.Run(() => PlayAndKill(v))).ToArray();
        var failures = (await Task.WhenAll(villages)).SelectMany(f => f).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private List<string> PlayAndKill(int village)
    {
        var path = Path.Combine(folder, $"village-{village}.db");
        var random = new Random(village * 7919 + 1);
        var failures = new List<string>();
        var writes = 0;
        for (var kill = 0; kill < KillsPerVillage; kill++)
        {
            // Killed after a random number of writes and then a random moment, so a busy machine that plays slower
            // still kills every run in the middle of its writing rather than before it has begun.
            var reports = RunUntilKilled(path, seed: village * 100 + kill, random.Next(25, 120), TimeSpan.FromMilliseconds(random.Next(0, 60)));
            writes += reports.Count;
            failures.AddRange(Check(path, reports).Select(f => $"village {village}, kill {kill}: {f}"));
        }
        if (writes < KillsPerVillage * 10) failures.Add($"village {village}: only {writes} writes were reported in all; the kills came too early to test anything");
        return failures;
    }

    /// <summary>The finished writes of one run, oldest first, as (key, fingerprint or null for a deletion).</summary>
    private static List<(string key, string? fingerprint)> RunUntilKilled(string path, int seed, int afterWrites, TimeSpan after)
    {
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ProbeText).Assembly.Location);
        start.ArgumentList.Add("game");
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(seed.ToString());

        using var probe = Process.Start(start)!;
        probe.ErrorDataReceived += (_, _) => { };
        probe.BeginErrorReadLine();
        var lines = new List<string>();
        var opened = probe.StandardOutput.ReadLine();
        Assert.True(opened == "open", $"the probe did not open the village: {opened}");
        var reader = Task.Run(() =>
        {
            while (probe.StandardOutput.ReadLine() is { } line) lock (lines) lines.Add(line);
        });
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(120) && !probe.HasExited)
        {
            lock (lines)
                if (lines.Count >= afterWrites) break;
            Thread.Sleep(5);
        }
        Thread.Sleep(after);
        probe.Kill(entireProcessTree: true);
        probe.WaitForExit();
        reader.Wait();

        var reports = new List<(string, string?)>();
        foreach (var line in lines)
        {
            var parts = line.Split('\t');
            // The very last line may be cut by the kill; its write had returned but it cannot be read back.
            if (parts is ["set", var key, var fingerprint] && fingerprint.Length > 1) reports.Add((key, fingerprint));
            else if (parts is ["del", var deleted]) reports.Add((deleted, null));
            else if (line == ProbeText.Cleared) reports.Add(("", ProbeText.Cleared));
        }
        return reports;
    }

    private static IEnumerable<string> Check(string path, List<(string key, string? fingerprint)> reports)
    {
        var expected = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (key, fingerprint) in reports)
        {
            if (fingerprint == ProbeText.Cleared) expected.Clear();
            else expected[key] = fingerprint;
        }

        var failures = new List<string>();
        var mismatched = new List<string>();
        using (var store = SqliteSaveStore.Open(path))
        {
            if (store.RestoredFrom != null) failures.Add($"the save had to be restored from {store.RestoredFrom}");
            foreach (var (key, fingerprint) in expected)
                if (Stored(store, key, fingerprint) != fingerprint) mismatched.Add(key);
        }
        // One write may have been in flight, finished but not yet reported: its key may hold a newer value.
        if (mismatched.Count > 1) failures.Add($"{mismatched.Count} finished writes are missing or older: {string.Join(", ", mismatched.Take(5))}");
        failures.AddRange(new[] { path }.Concat(SqliteSaveStore.BackupsOf(path)).Select(IntegrityOf).OfType<string>());
        return failures;
    }

    private static string? Stored(ISaveStore store, string key, string? fingerprint)
    {
        if (!store.HasKey(key)) return null;
        return fingerprint?[0] switch
        {
            'i' => ProbeText.Fingerprint(store.GetInt(key)),
            'f' => ProbeText.Fingerprint(store.GetFloat(key)),
            _ => ProbeText.Fingerprint(store.GetString(key)),
        };
    }

    private static string? IntegrityOf(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var result = command.ExecuteScalar() as string;
        return result == "ok" ? null : $"{Path.GetFileName(file)} fails its integrity check: {result}";
    }
}
