/*
 * Follows a background scene load from request to activation. The scene's loader yields its
 * progress step by step as the host advances; the build function runs only once activation is
 * allowed, and then replaces the objects that were not marked to survive.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

public class SceneLoadingTests
{
    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> FourSteps(SceneHost _)
    {
        for (var i = 1; i <= 4; i++) yield return i / 4f;
    }

    [Fact]
    public void BackgroundLoadReportsProgressHoldsAtNinetyAndActivatesOnRequest()
    {
        var host = new SceneHost();
        var built = 0;
        host.RegisterScene(new SceneDefinition("Main", h => { built++; h.CreateObject("Island"); }, FourSteps));
        var loading = host.CreateObject("LoadingUi");
        host.DontDestroyOnLoad(host.CreateObject("Audio"));

        var op = host.LoadSceneAsync("Main");
        // Set before the first step, so the load cannot activate by itself.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step(0.016f);
            seen.Add(op.Progress);
        }
        Assert.Equal(0, built);
        // The loader has yielded 1 by now, yet the operation shows 0.9 until the scene is
        // activated.
        Assert.Equal(0.9f, seen[^1]);
        Assert.True(seen.SequenceEqual(seen.OrderBy(x => x)), "progress never goes back");
        Assert.Contains(seen, p => p > 0f && p < 0.9f);

        op.AllowSceneActivation = true;
        // One step is enough to build the scene and retire the old objects.
        host.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.True(loading.IsDestroyed);
        Assert.NotNull(host.Find("Island"));
        Assert.NotNull(host.Find("Audio")); // survives the scene change
        Assert.Equal("Main", host.ActiveScene.Name);
    }

    [Fact]
    public void UnknownSceneIsAnArgumentError()
    {
        var host = new SceneHost();
        Assert.Throws<ArgumentException>(() => host.LoadSceneAsync("Nowhere"));
    }
}
