/*
 * Begins one run more than RunLog keeps, in a folder emptied first, and checks that older logs
 * move to higher numbers while the oldest drops out.
 */
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

public sealed class RunLogTests
{
    [Fact]
    public void Each_run_writes_its_own_file_beside_the_save_and_the_last_three_are_kept_newest_first()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"shorestead-runlog-{Environment.ProcessId}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // The names and texts below rest on RunsKept being 3: four runs, with run 1 gone.
        for (var run = 1; run <= RunLog.RunsKept + 1; run++)
        {
            // Disposed at the end of each pass, before the next run begins.
            using var log = RunLog.Begin(folder);
            Log.Warn($"run {run}");
        }

        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order().ToList();
        Assert.Equal(new List<string> { "shorestead.log", "shorestead.log.1", "shorestead.log.2" }, files);
        Assert.Contains("[Warning] run 4", File.ReadAllText(Path.Combine(folder, "shorestead.log")));
        Assert.Contains("run 3", File.ReadAllText(Path.Combine(folder, "shorestead.log.1")));
        Assert.Contains("run 2", File.ReadAllText(Path.Combine(folder, "shorestead.log.2")));
    }
}
