using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// A small scene of the tests' own (the game's scenes come from the game): a camera, the sun, a patch
/// of ground, a hut and a tree, built through the same engine calls the game uses.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly string[] Texts = ["Shorestead", "木屋", "開始遊戲", "简体中文"];

    public static GameSession Start(SceneHost host, LaunchOptions options)
    {
        host.RegisterScene(new SceneDefinition(Name, Build));
        host.ActivateSceneNow(Name);
        return new GameSession { Texts = Texts, Summary = () => "{\"scene\":\"Demo\"}" };
    }

    public static void Build(SceneHost host)
    {
        var eye = host.CreateObject("Camera");
        eye.Transform.Position = new Vector3(10f, 10f, 10f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().OrthographicSize = 5f;

        var sun = host.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, -0.3f));
        var light = sun.AddComponent<LightSource>();
        light.Kind = LightKind.Directional;
        light.Color = Rgba.White;

        AddGround(host);
        AddHut(host, new Vector3(-1.5f, 0f, 0f));
        AddTree(host, new Vector3(2f, 0f, -1f));
    }

    public static GameObject AddGround(SceneHost host)
    {
        var ground = host.CreateObject("Ground");
        ground.AddComponent<Model>().Add(PrimitiveShape.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Rgba.FromHex("#7FB24A"));
        return ground;
    }

    public static GameObject AddHut(SceneHost host, Vector3 position)
    {
        var hut = host.CreateObject("Hut");
        hut.Transform.Position = position;
        var wood = host.Materials.Get("Wood", Rgba.FromHex("#B07A45"));
        var model = hut.AddComponent<Model>();
        model.Add(PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.4f), Rgba.White, wood);
        model.Add(PrimitiveShape.Cone, new Vector3(0f, 1.6f, 0f), new Vector3(2.2f, 0.8f, 2f), Rgba.FromHex("#C23B22"));
        return hut;
    }

    public static GameObject AddTree(SceneHost host, Vector3 position)
    {
        var tree = host.CreateObject("Tree");
        tree.Transform.Position = position;
        var model = tree.AddComponent<Model>();
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f), Rgba.FromHex("#6B4226"));
        model.Add(PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 1.4f, 1.4f), Rgba.FromHex("#2F7D32"));
        return tree;
    }
}
