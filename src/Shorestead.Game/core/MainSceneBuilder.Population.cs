using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The tribe's manager stands beside the tribe base, where new villagers appear around it.</summary>
    private static void BuildPopulation(SceneHost host)
    {
        var tribe = host.CreateObject("ResidentManager");
        tribe.Transform.Position = TribeBasePosition + new Vector3(0f, 0f, -4f);
        tribe.AddComponent<ResidentManager>();
    }
}
