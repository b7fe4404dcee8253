using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A request for one resident to take up a profession at a building; the building passes the same record each time.</summary>
public sealed class ProfessionInfo
{
    public Profession profession;
    public WorkType workType = WorkType.ChangeClothes;
    public GameObject? target;
}
