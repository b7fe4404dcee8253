using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// The tribe's manager stands beside the tribe base, where new villagers appear around it. The HUD is told when
    /// the last villager is gone and opens the game-over panel; it never asks the tribe.
    /// </summary>
    private static void BuildPopulation(SceneHost host)
    {
        var tribe = host.CreateObject("ResidentManager");
        tribe.Transform.Position = TribeBasePosition + new Vector3(0f, 0f, -4f);
        var residents = tribe.AddComponent<ResidentManager>();
        if (host.FindFirst<MenuManager>() is { } menu) residents.TribeLost += menu.OpenGameOver;
    }
}
