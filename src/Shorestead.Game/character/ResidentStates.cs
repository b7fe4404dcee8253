namespace Shorestead.Game;

/// <summary>What a resident is doing; it decides what happens when the resident arrives somewhere.</summary>
public enum ResidentStates
{
    Idle = 0,
    Retrieve = 1,
    Work = 2,
    Diet = 3,
    ReceiveTreatment = 4,
    InTreatment = 5,
    GoTakeAssets = 6,
    BackTakeAssets = 7,
    GoAscription = 8,
}

/// <summary>The need a resident acts on when it next becomes free.</summary>
public enum ResidentBodyStates
{
    Normal = 0,
    Hunger = 1,
    Sick = 2,
    HungerAndSick = 3,
    Attack = 4,
}

/// <summary>Values of the model animator's integer parameter "Status".</summary>
public enum CharacterAnimState
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Diet = 3,
    CutTrees = 4,
    Mining = 5,
    ArableLand = 6,
    Acquisition = 7,
    Build = 8,
}

/// <summary>The tools a figure can hold while it works.</summary>
public enum RoleToolType
{
    Ax = 0,
    Pickaxe = 1,
    Hammer = 2,
    Weapon = 3,
    Hoe = 4,
}
