using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A member of the tribe, as a building sees it: the one who builds, demolishes or staffs it. The residents
/// implement these; a building only hands back control when its part of a job is over.
/// </summary>
public abstract class Resident : Component
{
    /// <summary>Returns to idle after <paramref name="delay"/> seconds and looks for the next thing to do.</summary>
    public abstract void WorkDone(float delay);

    /// <summary>A finished gathering hands over its yield, which the resident picks up after <paramref name="delay"/> seconds and carries home.</summary>
    public abstract void RetrieveResources(AssetType assetType, int outputNum, float delay);

    /// <summary>Gives up the current profession for the one in <paramref name="info"/> (plain resident: change clothes first).</summary>
    public abstract void SetResident(ProfessionInfo info);
}
