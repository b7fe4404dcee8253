namespace Shorestead.Game;

/// <summary>An animal's temper: invaders hunt the village, prey roams and runs when hurt.</summary>
public enum EnemyType
{
    Invader = 0,
    Prey = 1,
}

/// <summary>What an animal is doing: roaming (or fleeing), chasing a target, or lying dead.</summary>
public enum EnemyStates
{
    Patrol = 0,
    Chase = 1,
    Dead = 2,
}

/// <summary>What an invader's current target is.</summary>
public enum AttackType
{
    Building = 0,
    Resident = 1,
}

/// <summary>Whether the player has ordered this animal hunted.</summary>
public enum AttackStates
{
    CanProceed = 0,
    InProgress = 1,
}
