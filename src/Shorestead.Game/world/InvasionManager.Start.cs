using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Landing a pack, calling the village to arms and showing the warning that names the pack.</summary>
public sealed partial class InvasionManager
{
    public const string TermTip = "invasion/tip";
    public const string TermPackPart = "invasion/tip/part";
    public const string TermSeparator = "invasion/tip/separator";

    public const float TipFadeTime = 0.2f;
    public const float TipPulseScale = 1.2f;
    public const float TipPulseTime = 0.4f;
    public const int TipPulses = 4;
    /// <summary>
    /// Counted from the moment the tip appears, so it has to outlast the fade and the pulses: 0.2 +
    /// 4 × 0.4 = 1.8 seconds.
    /// </summary>
    public const float TipShowTime = 2f;

    private Tween? tipHide;

    /// <summary>How many raiders come: a bigger tribe meets a bigger pack.</summary>
    public static int PackSize(int baseSize, int residentCount) =>
        baseSize + (residentCount >= LargeTribeSize ? LargeTribeExtra : 0);

    public void StartInvasion()
    {
        var random = GameServices.Random;
        var residents = Tribe?.ResidentCount ?? 0;
        var size = VillageRecord.Level.PackSize(PackSize(random.Range(BasePackMin, BasePackMaxExclusive), residents));
        LandingPoint = DrawLandingPoint();
        var firstInvader = (int)EnemyName.Wolf;
        var lastInvader = LastSpecies();
        var pack = new List<Enemy>(size);
        for (var i = 0; i < size; i++)
        {
            var species = (EnemyName)random.Range(firstInvader, lastInvader + 1);
            var template = Models.GetEnemyModels(species.ToString());
            if (template == null) continue;
            var offset = new Vector3(random.Range(-SpawnScatter, SpawnScatter), 0f, random.Range(-SpawnScatter, SpawnScatter));
            var invader = template.Instantiate(LandingPoint + offset, GameObject);
            var enemy = invader.GetComponent<Enemy>();
            if (enemy != null) pack.Add(enemy);
        }
        // Raiders that fell have left the pack's node, so its children are the raiders ashore.
        Enemy.StockCarcasses(GameObject);
        HealthBar.StockForRaid(GameObject.Children.Count);
        Tribe?.AttackTheIntruder();
        isStartInvasion = true;
        InvasionCount++;
        Diary?.AddNewDiary(new DiaryData(DiaryType.Enemy) { enemyStatus = EnemyStatus.Invasion });
        Audio?.SetBackground(true);
        Log.Info($"Invaders ashore: {pack.Count}");
        ShowTip(pack);
        PackLanded?.Invoke(pack);
    }

    private Vector3 DrawLandingPoint()
    {
        // Without landing points the pack comes ashore at this object's own position.
        if (birthPoint == null || birthPoint.Children.Count == 0) return Transform.Position;
        var points = birthPoint.Children;
        return points[GameServices.Random.Range(0, points.Count)].Transform.Position;
    }

    // Loops rather than queries over the species: each query over an enumeration is compiled afresh the first
    // time it runs, and the first raid paid 10 ms for grouping and sorting its pack.
    private static int LastSpecies()
    {
        var last = 0;
        foreach (var species in Enum.GetValues<EnemyName>()) last = Math.Max(last, (int)species);
        return last;
    }

    /// <summary>"2 × Wolf, 1 × Bear", in the order of the species.</summary>
    public static string DescribePack(IEnumerable<Enemy> pack)
    {
        // One slot per species value, so Wolf, Bear, Wolf gives counts[2] = 2 and counts[3] = 1;
        // empty slots are skipped below.
        var counts = new int[LastSpecies() + 1];
        foreach (var enemy in pack) counts[(int)enemy.enemyName]++;
        var table = GameServices.Localization;
        var parts = new List<string>();
        for (var species = 0; species < counts.Length; species++)
        {
            if (counts[species] == 0) continue;
            parts.Add(table.Format(TermPackPart, ("count", counts[species].ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ("name", BaseUtils.GetEnemyTitle((EnemyName)species))));
        }
        return string.Join(table.Get(TermSeparator), parts);
    }

    /// <summary>The warning fades in, pulses a few times and goes away after two seconds, all on real time.</summary>
    private void ShowTip(IReadOnlyList<Enemy> pack)
    {
        if (invasionTip == null) return;
        invasionTip.SetActive(true);
        invasionTip.Find("Text")?.GetComponent<Text>()?.SetTerm(TermTip, ("pack", DescribePack(pack)));
        var tweens = Host.Tweens;
        tweens.KillAll(invasionTip);
        // The delayed hide is not targeted at the tip, so KillAll misses it; left running, it
        // would hide a new warning early.
        tipHide?.Kill();
        var group = invasionTip.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = 0f;
            tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, TipFadeTime).SetTarget(invasionTip).SetLink(invasionTip).SetUpdate(realTime: true);
        }
        var tip = invasionTip.Transform;
        // A pulse killed midway leaves the tip enlarged, so the scale is reset before the next one
        // starts.
        tip.LocalScale = Vector3.One;
        tip.TweenScale(TipPulseScale, TipPulseTime).SetDelay(TipFadeTime).SetLoops(TipPulses, LoopType.Yoyo)
            .SetTarget(invasionTip).SetLink(invasionTip).SetUpdate(realTime: true);
        var shown = invasionTip;
        tipHide = tweens.DelayedCall(TipShowTime, () => shown.SetActive(false), realTime: true);
    }

    [UsedTerms]
    private static IEnumerable<string> TipTerms() => [TermTip, TermPackPart, TermSeparator];
}
