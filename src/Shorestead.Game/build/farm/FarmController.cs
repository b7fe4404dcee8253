namespace Shorestead.Game;

/// <summary>The farm proper: farmers sow and harvest its fields.</summary>
public sealed class FarmController : Farm
{
    protected override void Awake()
    {
        base.Awake();
        professionInfo = new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = GameObject };
    }
}
