using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// A villages folder of its own under a fresh temporary data folder, on the fixed clock, with the game's static
/// holders cleared before and after, so the villages tests each start from an empty disk.
/// </summary>
public abstract class VillageFolderFixture : IDisposable
{
    protected readonly string data;
    protected readonly VillageFolder folder;

    protected VillageFolderFixture(string tempPrefix)
    {
        data = Directory.CreateTempSubdirectory(tempPrefix).FullName;
        ShoresteadGame.ResetStaticHolders();
        GameServices.Clock = new FixedClock(GameFixture.DefaultUtcNow);
        folder = new VillageFolder(Path.Combine(data, VillageFolder.FolderName));
    }

    public virtual void Dispose()
    {
        ShoresteadGame.ResetStaticHolders();
        Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }
}
