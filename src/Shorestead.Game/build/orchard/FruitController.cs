using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The fruit of a wild bush. An orchard's picker takes the fruit and leaves the bush; the berries grow back over
/// two minutes of game time, and only then may an orchard send a picker again. Not saved: after a restart every
/// bush carries fruit.
/// </summary>
public sealed class FruitController : Component
{
    public const float BreedTime = 120f;

    public float tempTime;
    public bool isPick = true;

    private Resource? resource;
    private Model? model;

    public Resource? Resource => resource ??= GetComponent<Resource>();

    protected override void Awake()
    {
        resource = GetComponent<Resource>();
        model = GameObject.Find("Model")?.GetComponent<Model>();
    }

    /// <summary>An orchard's picker took the fruit and left the bush standing.</summary>
    public void SetPicking()
    {
        isPick = false;
        tempTime = 0f;
        ShowBerries(false);
    }

    protected override void Update()
    {
        if (isPick) return;
        tempTime += Time.DeltaTime;
        if (tempTime < BreedTime) return;
        tempTime = 0f;
        isPick = true;
        if (Resource != null) Resource.IsMark = false;
        ShowBerries(true);
    }

    private void ShowBerries(bool isShow)
    {
        if (model == null) return;
        foreach (var part in model.Parts)
            if (part.Name.StartsWith("Fruit", StringComparison.Ordinal)) part.Visible = isShow;
    }
}
