using System.Diagnostics;
using Shorestead.SaveProbe;

namespace Shorestead.Engine.Tests;

/// <summary>
/// A game killed in the middle of saving keeps every write that had returned: the probe process writes new
/// keys and overwrites one key as fast as it can and reports each finished round; it is killed mid-stream
/// and the file reopened.
/// </summary>
public sealed class SaveStoreKillTests : IDisposable
{
    private const int ReportsBeforeKill = 300;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryReportedWriteSurvivesAKill()
    {
        var path = folder.File("save.db");
        var reported = RunProbeUntilKilled(path);

        Assert.True(reported.Count >= ReportsBeforeKill, $"the probe reported only {reported.Count} writes");
        using var store = SqliteSaveStore.Open(path);
        foreach (var index in reported)
        {
            Assert.Equal(index, store.GetInt($"probe/{index}", -1));
            Assert.Equal(ProbeText.For(index), store.GetString($"probe/{index}/text"));
        }
        // A key written over and over keeps its last reported value, or the next one if those writes had
        // returned just before the kill: a killed overwrite never leaves the key empty or older.
        var last = reported.Max();
        Assert.InRange(store.GetInt("probe/last", -1), last, last + 1);
    }

    private static List<int> RunProbeUntilKilled(string path)
    {
        // The test host runs under the same dotnet that should run the probe.
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ProbeText).Assembly.Location);
        start.ArgumentList.Add(path);
        // Far more than it can write before the kill, so the kill always lands mid-stream.
        start.ArgumentList.Add("100000000");

        using var probe = Process.Start(start)!;
        var reported = new List<int>();
        try
        {
            var deadline = Stopwatch.StartNew();
            while (reported.Count < ReportsBeforeKill && deadline.Elapsed < TimeSpan.FromSeconds(60))
            {
                var line = probe.StandardOutput.ReadLine();
                if (line is null) break;
                if (int.TryParse(line, out var index)) reported.Add(index);
            }
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
        }

        Assert.True(reported.Count > 0, "the probe wrote nothing: " + probe.StandardError.ReadToEnd());
        // Lines already in the pipe when the kill came were finished writes too.
        var rest = probe.StandardOutput.ReadToEnd();
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // The very last line may be cut; a cut number is a smaller index, which was also written.
            if (int.TryParse(line, out var index)) reported.Add(index);
        }
        return reported;
    }
}
