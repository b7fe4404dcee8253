namespace Shorestead.Engine;

/// <summary>
/// Work a new scene needs once, done a few frames after its switch instead of in the middle of play: the walking
/// grid's first full scan and search and, in the game's hosts, a full collection.
/// </summary>
public sealed partial class SceneHost
{
    /// <summary>
    /// Frames between a scene's switch and its after-load work: long enough for the new objects' starts and first
    /// refreshes (the colliders switch on once the whole scene stands) to have run, short enough to fall inside
    /// the first second.
    /// </summary>
    public const int FramesBeforeAfterLoad = 20;

    private int framesUntilAfterLoad = -1;

    /// <summary>
    /// Whether a full garbage collection follows each scene's switch. Building a world leaves megabytes of new,
    /// long-lived objects in the youngest generation; left alone, the first collections in play copy them up
    /// and hold a frame for 8 – 15 ms a minute into the game. Collected once just after the load, play starts
    /// with them settled. The game's hosts switch it on; tests, which switch scenes hundreds of times, leave it off.
    /// </summary>
    public bool CollectAfterSceneLoad { get; set; }

    private void ScheduleAfterLoad() => framesUntilAfterLoad = FramesBeforeAfterLoad;

    private void RunAfterLoadWhenDue()
    {
        if (framesUntilAfterLoad < 0) return;
        if (framesUntilAfterLoad-- > 0) return;
        // A grid scans itself at the first path asked for, which held that frame for 6 – 30 ms some seconds into
        // play; the scan is the same now, and every later change to a collider updates its own cells.
        if (Navigation is { IsLaidOut: false } grid)
        {
            grid.Rescan();
            grid.PrepareSearches();
        }
        if (CollectAfterSceneLoad) CollectAfterLoad();
    }

    /// <summary>A full, blocking collection: for the hosts after a load, and for benchmarks that build a world themselves.</summary>
    public static void CollectAfterLoad()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
