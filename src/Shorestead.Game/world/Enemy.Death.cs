using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Being hit, fleeing, dying and leaving a carcass for the villagers to carry home.</summary>
public sealed partial class Enemy
{
    /// <summary>Seconds the body lies before it turns into a carcass.</summary>
    public const float RemovalDelay = 1.25f;

    public override void Hurt(int damage, GameObject? attacker)
    {
        if (enemyStates == EnemyStates.Dead) return;
        base.Hurt(damage, attacker);
        if (attacker != null && attacker.IsAlive)
        {
            // An invader turns on the villager who struck it, even in the middle of wrecking a building.
            attackTarget = attacker;
            attackType = AttackType.Resident;
            targetColl = attacker.GetComponent<BoxCollider>();
        }
        if (CharacterIsDead())
        {
            anim?.SetBool("Die", true);
            Die();
            return;
        }
        PlayVoice(AnimalVoice.Hit);
        if (enemyType != EnemyType.Prey || attacker == null) return;
        anim?.SetTrigger("Hit");
        isHurt = true;
        isRun = true;
        // It runs on the way the hunter faces, so a blow from behind sends it away from the hunter.
        var away = attacker.Transform.Forward;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) away = Vector3.Normalize(away);
        if (pathAgent == null) return;
        pathAgent.IsStopped = false;
        pathAgent.Destination = attacker.Transform.Position + away * hurtEscapeDistance;
    }

    /// <summary>Runs once: later calls, and hits on the body, change nothing.</summary>
    private void Die()
    {
        if (isDead) return;
        enemyStates = EnemyStates.Dead;
        if (pathAgent != null)
        {
            pathAgent.Destination = Transform.Position;
            pathAgent.Enabled = false;
        }
        isRun = false;
        isDead = true;
        // Out of the pack at once, so an invasion is over as soon as its last invader falls.
        var parent = World?.resourceParent;
        GameObject.SetParent(parent);
        Invoke(nameof(DestroyEnemy), RemovalDelay);
        if (isOpenDetail) CloseDetailMandatory();
        PlayVoice(AnimalVoice.Death);
        if (enemyName == EnemyName.Deer) LocalData.HandleDeerData(-1);
        else if (enemyName == EnemyName.Rabbit) LocalData.HandleRabbitData(-1);
    }

    /// <summary>The body becomes its carcass, and a villager is asked to carry the meat to the tribe base.</summary>
    private void DestroyEnemy()
    {
        var position = Transform.Position;
        // Pooled: the villager who carries the meat home hands the carcass back to the pool (ObjectPool.Release).
        var carcass = ObjectPool.Instance.Spawn(CharacterModelNames.Carcass(assetType), CarcassTemplate(assetType), position, null);
        if (carcass != null)
        {
            carcass.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
            carcass.Transform.LocalScale = Vector3.One;
            Tribe?.AddWork(new WorkInfo
            {
                id = Utils.CreateWorkId(),
                workType = WorkType.TakeBack,
                target = carcass,
                assetValue = new AssetValue { type = assetType, num = outputNum },
                backTarget = World?.tribeBase,
            }, false);
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// Makes ahead the carcasses the raiders ashore may leave and the loads they become (one free of each per raider
    /// under <paramref name="packs"/>, of its kind of goods), so the fight's deaths and the fetching build no model.
    /// </summary>
    public static void StockCarcasses(GameObject packs)
    {
        var raiders = new Dictionary<AssetType, int>();
        foreach (var child in packs.Children)
            if (child.GetComponent<Enemy>() is { isDead: false } raider)
                raiders[raider.assetType] = raiders.GetValueOrDefault(raider.assetType) + 1;
        foreach (var (type, count) in raiders)
        {
            ObjectPool.Instance.StockUpTo(CharacterModelNames.Carcass(type), CarcassTemplate(type), count);
            // Each carcass becomes the load in the arms of the villager who carries it home.
            ObjectPool.Instance.StockUpTo(CharacterModelNames.Load(type), CarcassTemplate(type), count);
        }
    }

    private static ModelTemplate? CarcassTemplate(AssetType type) => Models.GetUniversalModels(CharacterModelNames.Load(type));
}
