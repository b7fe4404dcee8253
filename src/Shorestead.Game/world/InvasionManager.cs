using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Sends a pack of raiders ashore every few minutes of real time at the player's speed, calls the villagers to arms, warns the player and
/// notices when the last raider has fallen. The pack is this object's children: a raider that dies leaves it at
/// once, so the number of children is the number still fighting. Nothing of an invasion is saved.
/// </summary>
public sealed partial class InvasionManager : Component, IInvaderSource
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const int BasePackMin = 2;
    public const int BasePackMaxExclusive = 5;
    /// <summary>A tribe this large meets packs this much bigger.</summary>
    public const int LargeTribeSize = 10;
    public const int LargeTribeExtra = 3;
    /// <summary>The pack stands within this many units of its landing point on each axis.</summary>
    public const float SpawnScatter = 2f;

    private static InvasionManager? instance;

    public static InvasionManager? Instance => instance;

    /// <summary>The landing points: each direct child is one.</summary>
    public GameObject? birthPoint;
    public GameObject? invasionTip;
    /// <summary>Real seconds, times the player's speed, counted toward the next invasion.</summary>
    public float tempTime;

    private bool isStartInvasion;

    public bool IsStartInvasion => isStartInvasion;

    /// <summary>Invasions begun and beaten off in this run of the game, for the end-of-run summary.</summary>
    public int InvasionCount { get; private set; }
    public int RepelledCount { get; private set; }

    /// <summary>The landing point of the latest pack.</summary>
    public Vector3 LandingPoint { get; private set; }

    /// <summary>A pack came ashore, with its members.</summary>
    public event Action<IReadOnlyList<Enemy>>? PackLanded;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Invasions.Source = this;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (Invasions.Source == this) Invasions.Source = null;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        // Developer key of the desktop: an invasion now, even on top of one under way.
        if (Host.Input.GetKeyDown(Key.Digit1)) StartInvasion();
        if (!isStartInvasion)
        {
            // The shield card holds the clock still; the count it has reached waits for the card to end.
            if (LocalData.isStartShieldCard) return;
            // Real seconds times the speed the player chose (0 while paused or the game menu holds the world), so
            // the speed keys never change how many packs a game day brings. A panel or an event that stops the
            // world sets its own scale, not the player's, and the clock goes on through it.
            tempTime += InvasionClockStep();
            if (tempTime < NextPackSeconds) return;
            tempTime = 0f;
            StartInvasion();
            return;
        }
        if (GameObject.Children.Count > 0) return;
        EndInvasion();
    }

    /// <summary>
    /// What this pass adds to the invasion clock. While the world runs, each tick stands for its share of real time
    /// times the player's speed (a tick over the world's own scale), so a pack lands on the same tick at any frame
    /// rate; while the world's own scale holds it still, the frame's real time times the player's speed.
    /// </summary>
    private float InvasionClockStep()
    {
        if (Time.DeltaTime > 0f) return Time.DeltaTime / Time.FrameTimeScale;
        return Time.TimeScale <= 0f ? Time.UnscaledDeltaTime * Time.PlayerSpeed : 0f;
    }

    /// <summary>The raider nearest to <paramref name="target"/>; on equal distance the later one; none when the pack is gone.</summary>
    public GameObject? GetInvader(Transform target)
    {
        GameObject? found = null;
        var best = float.PositiveInfinity;
        // Indexed: asked by every villager in a fight every frame, and a foreach through the read-only list boxes.
        var raiders = GameObject.Children;
        for (var i = 0; i < raiders.Count; i++)
        {
            var child = raiders[i];
            var distance = Vector3.Distance(child.Transform.Position, target.Position);
            if (distance > best) continue;
            best = distance;
            found = child;
        }
        return found;
    }

    /// <summary>
    /// The invasion clock at the village's difficulty; a village that has beaten off no pack yet waits its first
    /// pack's own time, so a gentle start gives the new tribe longer to settle.
    /// </summary>
    private float NextPackSeconds
    {
        get
        {
            var level = VillageRecord.Level;
            var isFirst = InvasionCount == 0 && GameServices.SaveStore.GetInt(VillageRecord.PacksBeatenKey) <= 0;
            return Config.invasionTime * (isFirst ? level.firstPackFactor : level.packTimeFactor);
        }
    }

    private void EndInvasion()
    {
        isStartInvasion = false;
        RepelledCount++;
        VillageRecord.Count(VillageRecord.PacksBeatenKey);
        Diary?.AddNewDiary(new DiaryData(DiaryType.Enemy) { enemyStatus = EnemyStatus.Repel });
        Audio?.SetBackground(false);
        Log.Info("The invaders are beaten off");
    }
}
