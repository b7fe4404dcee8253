namespace Shorestead.Game;

/// <summary>A tap on a villager opens its detail panel.</summary>
public partial class Resident : IOpenDetail
{
    public void OpenDetail()
    {
        if (!isDead) Tribe?.OpenDetail(GameObject);
    }

    /// <summary>Busy with a job or holding a post: counted and shown as working.</summary>
    public bool IsBusyOrEmployed => isWorking || residentInfo.profession != Profession.Resident;
}
