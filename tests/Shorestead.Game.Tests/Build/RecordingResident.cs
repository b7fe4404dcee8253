using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A resident as a building sees it, recording when the building lets it go.</summary>
internal sealed class RecordingResident : Resident
{
    public readonly List<float> workDoneDelays = new();
    public readonly List<ProfessionInfo> newProfessions = new();
    /// <summary>The yields a finished gathering handed over: type, amount and the delay before pick-up.</summary>
    public readonly List<(AssetType type, int num, float delay)> yields = new();

    public static RecordingResident Create(SceneHost host, string name = "Resident") =>
        host.CreateObject(name).AddComponent<RecordingResident>();

    /// <summary>Stands still: no needs, no work of its own.</summary>
    protected override void Start()
    {
    }

    public override void WorkDone(float delay) => workDoneDelays.Add(delay);

    public override void SetResident(ProfessionInfo info) => newProfessions.Add(info);

    public override void RetrieveResources(AssetType assetType, int outputNum, float delay) => yields.Add((assetType, outputNum, delay));
}
