using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>How an invader picks a target, runs it down and lands its blows.</summary>
public sealed partial class Enemy
{
    /// <summary>A villager is within reach at this distance between the two of them.</summary>
    public const float ResidentAttackRange = 2f;
    /// <summary>A building is within reach when the nearest points of the two outlines are this close.</summary>
    public const float BuildingAttackRange = 0.75f;

    /// <summary>
    /// Buildings first: a villager is a target only once no finished building is left. With neither the
    /// invader keeps roaming.
    /// </summary>
    public void FindTarget()
    {
        var building = Assets?.FindBuilding(GameObject);
        if (building != null)
        {
            attackTarget = building.GameObject;
            attackType = AttackType.Building;
        }
        else
        {
            var resident = Tribe?.FindResident(Transform);
            if (resident == null) return;
            attackTarget = resident;
            attackType = AttackType.Resident;
        }
        targetColl = attackTarget.GetComponent<BoxCollider>();
        enemyStates = EnemyStates.Chase;
    }

    /// <summary>Gone: removed from the world, fallen to ruin, or dead.</summary>
    private bool TargetIsGone()
    {
        if (attackTarget == null || !attackTarget.IsAlive) return true;
        return attackType == AttackType.Building
            ? attackTarget.GetComponent<Building>() is not { } building || building.BuildingIsDestroy()
            : attackTarget.GetComponent<Character>() is not { } figure || figure.CharacterIsDead();
    }

    private void ChaseStep()
    {
        if (pathAgent is not { Enabled: true }) return;
        if (TargetIsGone())
        {
            attackTarget = null;
            isRun = false;
            enemyStates = EnemyStates.Patrol;
            // Released as well: a held agent would count as still travelling and never roam again.
            pathAgent.IsStopped = false;
            pathAgent.Destination = Transform.Position;
            FindTarget();
            return;
        }
        var target = attackTarget!.Transform.Position;
        isRun = true;
        pathAgent.Destination = target;
        if (IsInAttackRange())
        {
            isRun = false;
            pathAgent.IsStopped = true;
            pathAgent.Destination = Transform.Position;
            if (attackDelay > 0f) return;
            FaceTowards(target);
            attackDelay = characterStats?.CoolDown ?? 1f;
            anim?.SetTrigger("Attack");
            return;
        }
        isRun = true;
        pathAgent.IsStopped = false;
    }

    public bool IsInAttackRange()
    {
        if (attackTarget == null) return false;
        var own = Transform.Position;
        var target = attackTarget.Transform.Position;
        if (attackType == AttackType.Resident) return Vector3.Distance(own, target) <= ResidentAttackRange;
        var onBuilding = targetColl != null ? targetColl.ClosestPointOnBounds(own) : target;
        var onAnimal = coll != null ? coll.ClosestPointOnBounds(target) : own;
        return Vector3.Distance(onBuilding, onAnimal) <= BuildingAttackRange;
    }

    /// <summary>The blow lands on the attack animation's event; a target that is down by then is let go.</summary>
    public override void Attack()
    {
        if (attackTarget == null || !attackTarget.IsAlive)
        {
            attackTarget = null;
            return;
        }
        var damage = characterStats?.Damage ?? 1;
        PlayVoice(AnimalVoice.Attack);
        if (attackType == AttackType.Building)
        {
            var building = attackTarget.GetComponent<Building>();
            if (building != null && !building.BuildingIsDestroy()) building.Hurt(damage);
            if (building == null || building.BuildingIsDestroy()) attackTarget = null;
            return;
        }
        var figure = attackTarget.GetComponent<Character>();
        if (figure != null && !figure.CharacterIsDead()) figure.Hurt(damage, GameObject);
        if (figure == null || figure.CharacterIsDead()) attackTarget = null;
    }
}
