using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>Height of the night lights' anchors; the fireflies of each swarm hover near the grass below.</summary>
    public const float NightLightHeight = 6.5f;

    /// <summary>The fireflies, shown only at night; each child is a swarm, scattered anew every night.</summary>
    public GameObject? nightLight;

    private void SwitchNightLight(bool isNight)
    {
        if (nightLight == null) return;
        nightLight.SetActive(isNight);
        if (!isNight) return;
        var random = GameServices.Random;
        foreach (var swarm in nightLight.Children)
        {
            var x = random.Range(-60, 65);
            // The draw's bounds are the edges of the meadow; a reversed pair (60, −65) would give one value only.
            var z = random.Range(-65, 60);
            swarm.Transform.LocalPosition = new Vector3(x, NightLightHeight, z);
        }
    }
}
